using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Audio;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Desktop;

/// <summary>Where a captioned sound comes from, seen from the hero's view.</summary>
public enum CaptionDirection { None, Ahead, Left, Right, Behind }

/// <summary>
/// Captions in the house: each captioned sound or track the kit is asked for (<see cref="CaptionTable"/>, muted or not)
/// puts a short line on screen with the side it comes from, for <see cref="Seconds"/> seconds; a looping sound (a
/// monster's gait) keeps its line up while it plays, its side following the source as it moves. At most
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

    private readonly List<Line> _lines = new();
    private ISoundKit? _kit;

    /// <summary>A line on screen: its caption, its side, until when it stays, and the looping sound that keeps it up.</summary>
    public sealed record Line(Caption Caption, CaptionDirection Direction, float Until, SoundHandle? Loop);

    /// <summary>The lines on screen now, oldest first.</summary>
    public IReadOnlyList<Line> lines => _lines;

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
        bool changed = false;
        for (int i = 0; i < _lines.Count; i++)
        {
            // a loop still playing keeps its line, on the side it is heard from now (out of range, it lets it go)
            var line = _lines[i];
            if (line.Loop is not { IsPlaying: true } loop) continue;
            var side = sideOf(line.Caption, loop.Position);
            var kept = side is { } s ? line with { Direction = s, Until = now + Seconds } : line with { Loop = null };
            _lines[i] = kept;
            // only what is shown redraws the captions: the line's new end time is not shown
            changed |= kept.Direction != line.Direction || kept.Loop != line.Loop;
        }
        changed |= _lines.RemoveAll(l => l.Until <= now) > 0;
        changed |= dedupe();
        if (changed) show();
    }

    private void heard(SoundHandle sound)
    {
        if (!(DesktopSettings.Instance?.captionsOn ?? true)) return;
        if (CaptionTable.For(sound.Number, sound.Track) is not { } caption) return;
        if (sideOf(caption, sound.Position) is not { } side) return;
        add(caption, side, sound.Loop && sound.IsPlaying ? sound : null);
    }

    /// <summary>The side a sound is heard from, or null when it is out of the captions' range.</summary>
    private CaptionDirection? sideOf(Caption caption, Vector3? position)
    {
        var eye = viewTransform();
        if (position is not { } at || eye == null) return CaptionDirection.None;
        float distance = Vector3.Distance(at, eye.Position);
        if (distance > CaptionTable.MaxDistance || distance < CaptionTable.MinDistance(caption)) return null;
        return DirectionOf(eye.Position, eye.Forward, at);
    }

    /// <summary>Puts a caption up (or keeps one already up a while longer); a looping sound keeps it up while it plays.</summary>
    public void add(Caption caption, CaptionDirection direction, SoundHandle? loop = null)
    {
        _lines.Add(new Line(caption, direction, World.Time.Time + Seconds, loop));
        dedupe();
        while (_lines.Count > MaxLines) _lines.RemoveAt(0);
        show();
    }

    /// <summary>One line per caption and side: the newest stays, keeping a loop the older had.</summary>
    private bool dedupe()
    {
        bool removed = false;
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            for (int j = i - 1; j >= 0; j--)
            {
                if (_lines[j].Caption != _lines[i].Caption || _lines[j].Direction != _lines[i].Direction) continue;
                if (_lines[i].Loop == null && _lines[j].Loop is { IsPlaying: true } older) _lines[i] = _lines[i] with { Loop = older };
                _lines.RemoveAt(j);
                i--;
                removed = true;
            }
        }
        return removed;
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
