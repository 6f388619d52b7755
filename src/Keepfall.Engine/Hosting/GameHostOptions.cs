using System.Numerics;
using Keepfall.Engine.Audio;
using Keepfall.Engine.Persistence;
using Keepfall.Engine.Services;

namespace Keepfall.Engine.Hosting;

/// <summary>How a <see cref="GameHost"/> builds its world.</summary>
public sealed class GameHostOptions
{
    /// <summary>Seeds the world's random numbers; the same seed and the same input give the same run.</summary>
    public int Seed { get; set; }

    /// <summary>
    /// The data folder: the log (keepfall.log), the usage events (analytics.jsonl) and, unless <see cref="Preferences"/> is given, the preferences
    /// store live there. Null keeps everything in memory.
    /// </summary>
    public string? DataFolder { get; set; }

    /// <summary>The preferences store; when null, a file store in <see cref="DataFolder"/>, or an in-memory one without a folder.</summary>
    public IPreferences? Preferences { get; set; }

    /// <summary>The window or virtual screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Where usage events go; when null, a JSON-lines file in <see cref="DataFolder"/>, or memory without a folder.</summary>
    public IAnalyticsSink? Analytics { get; set; }

    /// <summary>The sound kit; when null, the silent recording kit.</summary>
    public ISoundKit? Sound { get; set; }

    /// <summary>Registers the game's scenes and resources with the new world.</summary>
    public Action<World>? RegisterContent { get; set; }

    /// <summary>The scene loaded at start-up; null loads nothing.</summary>
    public string? FirstScene { get; set; }

    /// <summary>
    /// A language asked for on the command line (a two-letter code). The world reports it as the desktop's
    /// language, and the game may read it from <see cref="GameHost.LanguageOverride"/>.
    /// </summary>
    public string? Language { get; set; }

    /// <summary>The desktop's language when no <see cref="Language"/> is given; detected when null.</summary>
    public string? SystemLanguage { get; set; }

    /// <summary>Frames a second when the host is stepped by hand.</summary>
    public int FrameRate { get; set; } = 60;

    /// <summary>Copies every log line to the standard error stream.</summary>
    public bool EchoLog { get; set; }
}
