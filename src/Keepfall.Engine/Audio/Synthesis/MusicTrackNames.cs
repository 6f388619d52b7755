namespace Keepfall.Engine.Audio.Synthesis;

/// <summary>Names of the music tracks the sound kit can play.</summary>
public static class MusicTrackNames
{
    public const string Menu = "menu";
    public const string Hunt1 = "hunt1";
    public const string Hunt3 = "hunt3";
    public const string Finish = "finish";
}
