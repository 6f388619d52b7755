using System.Numerics;

namespace Keepfall.Cli;

/// <summary>The options of a run of the game, as given on the command line.</summary>
public sealed record PlayOptions
{
    public bool Headless { get; init; }

    public string? ScriptFile { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The services settings file (--config); null reads services.conf in the data folder.</summary>
    public string? ConfigFile { get; init; }

    public int Seed { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Headless: the file that records the run frame by frame (--trace), or null.</summary>
    public string? TraceFile { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public string? Language { get; init; }

    /// <summary>Headless without a script: seconds to run after start-up.</summary>
    public float Seconds { get; init; }

    public Vector2 ScreenSize => new(Width, Height);
}
