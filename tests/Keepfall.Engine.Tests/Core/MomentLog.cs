/*
 * Records lifecycle calls as strings in a public list, which tests read, clear and also write to
 * themselves. In the Update of frame 1 it starts two sequences and a delayed call, so that their
 * places in the frame show up in the same list.
 */
using System.Collections;
using Keepfall.Engine;

namespace Keepfall.Engine.Tests.Core;

/// <summary>A component that writes each of its moments into a shared list.</summary>
public class MomentLog : Component
{
    public List<string> Log = new();
    public string Tag2 = "";

    /// <summary>
    /// Reads Tag2 at the time of the call: with "configured" set, Awake is logged as
    /// "configured.Awake".
    /// </summary>
    private void Add(string m) => Log.Add(Tag2.Length == 0 ? m : $"{Tag2}.{m}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update()
    {
        Add("Update");
        // Limits these to one start per world; a component not updated in frame 1 never logs them.
        if (World.Time.FrameCount == 1)
        {
            StartSequence(NextFrame());
            StartSequence(EndOfFrame());
            Invoke(() => Add("Invoke"), 0f);
        }
    }
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    private IEnumerator NextFrame()
    {
        Add("SequenceStart");
        yield return null;
        Add("SequenceNextFrame");
    }

    private IEnumerator EndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Add("SequenceEndOfFrame");
    }
}
