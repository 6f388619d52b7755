using Keepfall.Engine.Audio.Synthesis;

namespace Keepfall.Content.Audio;

/// <summary>The game's sounds and music as the host hands them to the sound bank: the sound table and the composer's tracks.</summary>
public sealed class KeepfallSounds : ISoundLibrary
{
    public static KeepfallSounds Library { get; } = new();

    private KeepfallSounds()
    {
    }

    public IReadOnlyDictionary<int, SoundRecipe> Sounds => SoundTable.All;

    public IReadOnlyList<string> MusicTracks => MusicComposer.TrackNames;

    public SoundRecipe? Music(string track) => MusicComposer.Recipe(track);
}
