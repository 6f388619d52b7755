using Keepfall.Engine;

namespace Keepfall.Game.Services;

/// <summary>
/// Leaderboards and achievements, in the least form the game calls: until a leaderboard service is connected it
/// only writes each unlock to the log.
/// </summary>
public sealed class SocialManager : Component
{
    private static readonly WorldLocal<SocialManager?> s_instance = new();

    /// <summary>The copy of the current world, or null.</summary>
    public static SocialManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed || Instance.GameObject.World != World) Instance = this;
    }

    public void unlockCompleteAchievement(int difficulty) => World.Log.Write("unlockCompleteAchievement " + difficulty);

    public void unlockAchivment(string achievement) => World.Log.Write("unlockAchivment " + achievement);

    /// <summary>One more kill for the hunter leaderboard; written to the log until the service is connected.</summary>
    public void incHighScoreHunter() => World.Log.Write("incHighScoreHunter");
}
