namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>A library without sounds or music: every number and track is silent.</summary>
public sealed class EmptySoundLibrary : ISoundLibrary
{
    public static EmptySoundLibrary Instance { get; } = new();

    private EmptySoundLibrary()
    {
    }

    public IReadOnlyDictionary<int, SoundRecipe> Sounds { get; } = new Dictionary<int, SoundRecipe>();

    public IReadOnlyList<string> MusicTracks { get; } = [];

    public SoundRecipe? Music(string track) => null;
}
