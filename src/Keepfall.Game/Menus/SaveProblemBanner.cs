using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Menus;

/// <summary>
/// A small banner at the top of the screen, above every other canvas, that tells the player once per run that
/// progress cannot be saved and why (a read-only data folder, a full disk, another failed write), in the
/// player's language. It comes up when the store starts failing, or at start-up when the folder cannot be
/// written at all, stays for <see cref="ShowSeconds"/> seconds of real time and does not come back.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const string ObjectName = "SaveProblemBanner";
    public const string TextName = "txtSaveProblem";
    public const float ShowSeconds = 10f;

    private GameObject? _strip;
    private Text? _text;
    private IPreferences? _prefs;
    private SaveProblem _pending;
    private bool _shown;
    private double _hideAt;

    /// <summary>The banner of this world (made, kept across scene loads, the first time it is asked for).</summary>
    public static SaveProblemBanner Ensure(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name == ObjectName && root.GetComponent<SaveProblemBanner>() is { } found) return found;
        }

        var canvas = UiFactory.CreateCanvas(world, ObjectName, sortOrder: 10_000);
        world.KeepAcrossLoads(canvas.GameObject);
        var strip = UiFactory.CreateElement(canvas.GameObject, "SaveProblemStrip", new Vector2(0, -30), new Vector2(520, 52), new Vector2(0.5f, 1f));
        strip.GameObject.AddComponent<Image>(i =>
        {
            i.Color = new Vector4(0.45f, 0.05f, 0.05f, 0.85f);
            i.RaycastTarget = false;
        });
        var text = UiFactory.CreateStretched(strip.GameObject, TextName, 12, 0, 12, 0).GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 16;
            t.Alignment = TextAnchor.MiddleCenter;
        });
        strip.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<SaveProblemBanner>(b =>
        {
            b._strip = strip.GameObject;
            b._text = text;
        });
    }

    /// <summary>True while the banner is on screen.</summary>
    public bool IsShowing => _strip?.ActiveSelf == true;

    protected override void Awake()
    {
        _prefs = World.Prefs;
        _prefs.SaveFailed += onSaveFailed;
        _pending = _prefs.SaveProblem;
    }

    protected override void OnDestroy()
    {
        if (_prefs != null) _prefs.SaveFailed -= onSaveFailed;
    }

    protected override void Update()
    {
        if (_pending != SaveProblem.None && !_shown) show(_pending);
        if (IsShowing && World.Time.RealTimeAsDouble >= _hideAt) _strip!.SetActive(false);
    }

    private void onSaveFailed(SaveProblem problem)
    {
        if (_pending == SaveProblem.None) _pending = problem;
    }

    private void show(SaveProblem problem)
    {
        _shown = true;
        var texts = World.Resources.TryLoad<SaveProblemTexts>(SaveProblemTexts.ResourcePath);
        string message = texts?.Message(problem, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng) ?? "Progress cannot be saved.";
        if (_text != null) _text.Value = message;
        _strip?.SetActive(true);
        _hideAt = World.Time.RealTimeAsDouble + ShowSeconds;
        World.Log.Write("SaveProblemBanner " + problem);
    }
}
