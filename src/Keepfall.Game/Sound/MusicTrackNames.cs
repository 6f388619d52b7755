namespace Keepfall.Game.Sound;

/// <summary>Names of the music tracks the sound kit can play.</summary>
public static class MusicTrackNames
{
    public const string Menu = "menu";
    public const string Hunt1 = "hunt1";
    public const string Hunt3 = "hunt3";

    /// <summary>Another name of the second chase track (<see cref="Hunt3"/>).</summary>
    public const string Hunt2 = "hunt2";
    public const string Finish = "finish";
}
