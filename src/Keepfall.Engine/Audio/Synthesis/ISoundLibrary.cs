namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>
/// The recipes a game's sounds and music are synthesised from: numbered sounds and named music loops.
/// The host hands one to the <see cref="SoundBank"/>; the engine itself knows no sound of its own.
/// </summary>
public interface ISoundLibrary
{
    /// <summary>Every numbered sound with its recipe.</summary>
    IReadOnlyDictionary<int, SoundRecipe> Sounds { get; }

    /// <summary>Every music track, in the order they are rendered at start-up (the first before any sound).</summary>
    IReadOnlyList<string> MusicTracks { get; }

    /// <summary>The recipe of a music track's loop, or null for an unknown name.</summary>
    SoundRecipe? Music(string track);
}
