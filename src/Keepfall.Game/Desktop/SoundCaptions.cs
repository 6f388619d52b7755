using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Desktop;

/// <summary>Where a captioned sound comes from, seen from the hero's view.</summary>
public enum CaptionDirection { None, Ahead, Left, Right, Behind }

/// <summary>
/// Captions in the house: each captioned sound or track the kit is asked for (<see cref="CaptionTable"/>, muted or not)
/// puts a short line on screen with the side it comes from, for <see cref="Seconds"/> seconds; at most
/// <see cref="MaxLines"/> lines, the newest at the bottom, one line per caption and side (a repeat keeps it up). The
/// lines sit low in the middle of the screen, clear of the crosshair. Off when the player switched captions off.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const float Seconds = 3f;
    public const int MaxLines = 3;

    /// <summary>The text the lines are shown in (made by the builder, taken away with the location).</summary>
    public Text? display;

    /// <summary>A dark band behind the lines, shown only while there are lines (set by the builder).</summary>
    public GameObject? backing;

    /// <summary>A caption's line in the current language (set by the builder).</summary>
    public Func<Caption, CaptionDirection, string>? describe;

    /// <summary>The hero's view (found by name when not set).</summary>
    public Transform? view;

    /// <summary>The name of the view's object.</summary>
    public string viewName = "MainCameraHero";

    private readonly List<(Caption Caption, CaptionDirection Direction, float Until)> _lines = new();
    private ISoundKit? _kit;

    /// <summary>The lines on screen now, oldest first.</summary>
    public IReadOnlyList<(Caption Caption, CaptionDirection Direction, float Until)> lines => _lines;

    protected override void OnEnable() => follow(World.Sound);

    protected override void OnDisable()
    {
        follow(null);
        _lines.Clear();
        show();
    }

    protected override void OnDestroy()
    {
        if (display is { IsDestroyed: false } d) World.Destroy(d.GameObject);
        if (backing is { IsDestroyed: false } b) World.Destroy(b);
    }

    private void follow(ISoundKit? kit)
    {
        if (_kit != null) _kit.Started -= heard;
        _kit = kit;
        if (_kit != null) _kit.Started += heard;
    }

    protected override void Update()
    {
        if (World.Sound != _kit) follow(World.Sound); // the window puts its own kit in at start
        float now = World.Time.Time;
        if (_lines.RemoveAll(l => l.Until <= now) > 0) show();
    }

    private void heard(SoundStart sound)
    {
        if (!(DesktopSettings.Instance?.captionsOn ?? true)) return;
        if (CaptionTable.For(sound.Number, sound.Track) is not { } caption) return;
        var direction = CaptionDirection.None;
        var eye = viewTransform();
        if (sound.Position is { } at && eye != null)
        {
            float distance = Vector3.Distance(at, eye.Position);
            if (distance > CaptionTable.MaxDistance || distance < CaptionTable.MinDistance(caption)) return;
            direction = DirectionOf(eye.Position, eye.Forward, at);
        }
        add(caption, direction);
    }

    /// <summary>Puts a caption up (or keeps one already up a while longer).</summary>
    public void add(Caption caption, CaptionDirection direction)
    {
        float until = World.Time.Time + Seconds;
        _lines.RemoveAll(l => l.Caption == caption && l.Direction == direction);
        _lines.Add((caption, direction, until));
        while (_lines.Count > MaxLines) _lines.RemoveAt(0);
        show();
    }

    private void show()
    {
        if (display == null || display.IsDestroyed) return;
        if (backing is { IsDestroyed: false } b)
        {
            b.SetActive(_lines.Count > 0);
            // as high as the lines, from the bottom of the text's box (the lines stand on it)
            if (b.GetComponent<RectTransform>() is { } band && display.GetComponent<RectTransform>() is { } box)
            {
                float height = _lines.Count * display.FontSize * 1.3f + 8f;
                band.SizeDelta = new Vector2(band.SizeDelta.X, height);
                band.AnchoredPosition = new Vector2(box.AnchoredPosition.X, box.AnchoredPosition.Y - box.SizeDelta.Y / 2f + height / 2f - 4f);
            }
        }
        display.Value = describe == null ? "" : string.Join("\n", _lines.Select(l => describe(l.Caption, l.Direction)));
    }

    private Transform? viewTransform()
    {
        if (view == null || view.GameObject.IsDestroyed) view = World.Find(viewName)?.Transform;
        return view;
    }

    /// <summary>
    /// The side a source is on, in the ground plane: within 45° of the view's forward it is ahead, beyond 135° behind,
    /// else left or right. A source straight above or below is ahead.
    /// </summary>
    public static CaptionDirection DirectionOf(Vector3 eye, Vector3 forward, Vector3 source)
    {
        var f = new Vector2(forward.X, forward.Z);
        var d = new Vector2(source.X - eye.X, source.Z - eye.Z);
        if (d.LengthSquared() < 1e-6f || f.LengthSquared() < 1e-6f) return CaptionDirection.Ahead;
        f = Vector2.Normalize(f);
        d = Vector2.Normalize(d);
        float ahead = Vector2.Dot(f, d);
        // in the ground plane (x, z) with y up, the right of a forward (fx, fz) is (-fz, fx)
        float right = -f.Y * d.X + f.X * d.Y;
        float angle = MathF.Atan2(right, ahead) * 180f / MathF.PI;
        return MathF.Abs(angle) <= 45f ? CaptionDirection.Ahead
            : MathF.Abs(angle) >= 135f ? CaptionDirection.Behind
            : angle > 0 ? CaptionDirection.Right : CaptionDirection.Left;
    }
}
