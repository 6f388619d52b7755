/*
 * Each event of the watched state starts a sequence that waits for the end of the frame and then
 * calls apply, which looks up the pose entry for the state's value. The run begun by Start places
 * the target at once; later runs record the start, the goal and the speed, and Update carries the
 * motion out frame by frame. Meanwhile the state can hold the temporary value, until restoreAfter
 * puts the previous one back.
 */
using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Core;

namespace Keepfall.Game.Props;

/// <summary>
/// The run-time Move skin: moves and turns its target to the pose of the state's value. While the motion runs
/// the state is parked (-1), so no rule of that state matches until it is restored.
/// </summary>
public sealed class MovePropSkinComponentInPlay : BasicSkinComponent
{
    public GameObject? targetGO;
    public GameStates.gameStates actionID;
    public bool setTempValue = true;
    public StateValueMove[] stateValue = Array.Empty<StateValueMove>();
    public bool isMomentMove;
    public float speedRotate = 600f;
    public Quaternion startRotation = Quaternion.Identity;
    public Quaternion targetRotation = Quaternion.Identity;
    public float startTimeRot;
    public bool needRotate;
    public float speedMove = 10f;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float startTimePos;
    public bool needMove;

    protected override void Start()
    {
        EventManager.StartListening(eventName(actionID), changeStateFunction);
        isMomentMove = true;
        loadState((int)actionID);
        StartSequence(changeStateFunctionNumerator(eventName(actionID), true));
    }

    protected override void OnDisable() => EventManager.StopListening(eventName(actionID), changeStateFunction);

    public void changeStateFunction(string _s, bool isHeroMadeEvent) => StartSequence(changeStateFunctionNumerator(_s, isHeroMadeEvent));

    /// <summary>The angle between two rotations in degrees; 0 when they are (nearly) equal.</summary>
    public static float angle(Quaternion a, Quaternion b)
    {
        // Opposite quaternions describe the same rotation, hence the absolute value below, and Min
        // keeps a rounding error above 1 from making Acos return NaN. A dot of 0.7071 gives 2 * 45
        // = 90 degrees.
        float dot = Quaternion.Dot(a, b);
        if (dot > 0.999999f) return 0f;
        return 2f * MathF.Acos(MathF.Min(MathF.Abs(dot), 1f)) * Vec.Rad2Deg;
    }

    private IEnumerator changeStateFunctionNumerator(string _s, bool isHeroMadeEvent)
    {
        yield return WaitForEndOfFrame.Instance;
        apply(_s, isHeroMadeEvent);
        // Cleared even when apply returned early, so events handled after the first run are
        // animated.
        isMomentMove = false;
    }

    private void apply(string _s, bool isHeroMadeEvent)
    {
        if (!isEventOf(_s, actionID) || stateValue.Length == 0 || targetGO == null) return;
        int state = getState((int)actionID);
        // While the state is parked its own value names no pose, so the previous value selects the
        // entry.
        int lookup = state == GameStates.tempGameStateValue ? getPrevState((int)actionID) : state;
        var e = entryFor(stateValue, lookup);
        // A time of 0 skips the entry altogether, even for the initial placement, and so keeps the
        // speed divisions below from dividing by zero.
        if (e == null || e.tweenTime == 0f) return;
        var t = targetGO.Transform;
        if (isMomentMove)
        {
            if (e.needMove) t.Position = e.pos;
            if (e.needRotate) t.Rotation = Vec.Euler(e.rot);
            return;
        }
        if (isHeroMadeEvent) World.Sound.Play(e.sound);
        // A state that is already parked is not parked again and gets no second restore from this
        // run.
        if (state != GameStates.tempGameStateValue && setTempValue)
        {
            setTempGameStateValue((int)actionID);
            StartSequence(restoreAfter(e.tweenTime));
        }
        float now = World.Time.Time;
        if (e.needMove)
        {
            startTimePos = now;
            startPosition = t.Position;
            targetPosition = e.pos;
            speedMove = Vector3.Distance(startPosition, targetPosition) / e.tweenTime;
            needMove = true;
        }
        if (e.needRotate)
        {
            startTimeRot = now;
            startRotation = t.Rotation;
            targetRotation = Vec.Euler(e.rot);
            // Degrees per second: 90 degrees in 0.5 s gives 180.
            speedRotate = angle(startRotation, targetRotation) / e.tweenTime;
            needRotate = true;
        }
    }

    /// <summary>
    /// Gives the parked state back its value when the motion time is over. A state that something set during the
    /// motion (a monster breaking the door) keeps that newer value, which is also the one stored.
    /// </summary>
    private IEnumerator restoreAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (getState((int)actionID) == GameStates.tempGameStateValue) setPrevGameStateValue((int)actionID);
    }

    protected override void Update()
    {
        if (targetGO == null) return;
        var t = targetGO.Transform;
        if (needRotate)
        {
            Quaternion current = t.Rotation;
            float remaining = angle(current, targetRotation);
            float step = World.Time.DeltaTime * speedRotate;
            if (remaining > 0f)
            {
                // The fraction is taken of what is left, which keeps the turning speed even: a 9
                // degree step is 0.1 of 90 degrees, then 9/81 of the rest.
                current = Quaternion.Slerp(current, targetRotation, MathF.Min(1f, step / remaining));
                t.Rotation = current;
            }
            // Within 2 degrees the target snaps to the exact rotation and the turn ends, so no
            // small remainder lingers.
            if (angle(current, targetRotation) < 2f)
            {
                t.Rotation = targetRotation;
                needRotate = false;
            }
        }
        if (needMove)
        {
            float k = Math.Clamp((World.Time.Time - startTimePos) * speedMove, 0f, 1f);
            t.Position = Vector3.Lerp(startPosition, targetPosition, k);
            if (Vector3.Distance(t.Position, targetPosition) < 0.02f)
            {
                t.Position = targetPosition;
                needMove = false;
            }
        }
    }
}
