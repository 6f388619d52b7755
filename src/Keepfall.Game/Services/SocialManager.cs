using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Services;

/// <summary>
/// Keeps the player's two records (kills and the longest survival run), reports them to the leaderboard service
/// and unlocks achievements. The records are kept in the preferences too, so the screens show them without the
/// service. The service is the world's <see cref="LocalSocialService"/>; without one the player counts as signed
/// out: the local records still change, but nothing is reported, loaded or unlocked.
/// </summary>
public sealed class SocialManager : Component
{
    public const string keyHighScoreHunter = "keyHighScoreHunter";
    public const string keyHighScoreSurvive = "keyHighScoreSurvive";

    /// <summary>Text of a rank or a row that has not arrived.</summary>
    public const string NoRank = "---";
    public const string NoName = "-----";

    private static readonly WorldLocal<SocialManager?> s_instance = new();

    /// <summary>The copy of the current world, or null.</summary>
    public static SocialManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public readonly Dictionary<string, bool> mUnlockedAchievements = new(StringComparer.Ordinal);

    public int highScoreHunter;

    /// <summary>Best survival time, milliseconds (stops at <see cref="int.MaxValue"/>).</summary>
    public int highScoreSurvive;

    public bool loadedHunterPlayerScore;
    public bool loadedSurvivePlayerScore;
    public int rankHunter;
    public int rankSurvive;

    /// <summary>The last survival run, milliseconds.</summary>
    public int lastScorEOnHeroDead;

    public readonly string[] namesArHunter = [NoName, NoName, NoName];
    public readonly string[] namesArSurvive = [NoName, NoName, NoName];
    public readonly long[] scoresArHunter = new long[3];
    public readonly long[] scoresArSurvive = new long[3];
    public readonly int[] ranksArHunter = new int[3];
    public readonly int[] ranksArSurvive = new int[3];
    public bool loadedHunterScores;
    public bool loadedSurviveScores;

    /// <summary>Called after a board has arrived (the score screens refill themselves).</summary>
    public event Action? BoardsChanged;

    /// <summary>Called with the identifier of each achievement newly unlocked (the game shows a toast).</summary>
    public event Action<string>? AchievementUnlocked;

    private LocalSocialService? Service => World.GetSystem<LocalSocialService>();

    /// <summary>Whether the service's local user is signed in: here, whether the world has the local service.</summary>
    public bool Authenticated => Service != null;

    protected override void Awake()
    {
        if (!Singletons.IsLive(Instance)) Instance = this;
    }

    protected override void Start()
    {
        foreach (var id in SocialIds.Achievements)
        {
            if (World.Prefs.HasKey(id)) mUnlockedAchievements[id] = true;
        }
        // the stored records: the screens show them until the player's own entries come from the service
        highScoreHunter = Math.Max(0, World.Prefs.GetInt(keyHighScoreHunter, 0));
        highScoreSurvive = Math.Max(0, World.Prefs.GetInt(keyHighScoreSurvive, 0));
        if (Authenticated) loadLeaderBoard();
    }

    /// <summary>One more kill, in any mode.</summary>
    public void incHighScoreHunter()
    {
        if (!loadedHunterPlayerScore && World.Prefs.HasKey(keyHighScoreHunter)) highScoreHunter = Math.Max(0, World.Prefs.GetInt(keyHighScoreHunter, 0));
        if (highScoreHunter < int.MaxValue) highScoreHunter++;
        World.Prefs.SetInt(keyHighScoreHunter, highScoreHunter);
        Service?.ReportKill(highScoreHunter);
        if (highScoreHunter >= 100) unlockAchivment(SocialIds.achievement_kill_100_enemies);
        if (highScoreHunter >= 50) unlockAchivment(SocialIds.achievement_kill_50_enemies);
        if (highScoreHunter >= 20) unlockAchivment(SocialIds.achievement_kill_20_enemies);
    }

    /// <summary>The end of a survival run of <paramref name="newScore"/> whole seconds (a negative one counts as 0).</summary>
    public void setHighScoreSurvive(int newScore)
    {
        newScore = Math.Max(0, newScore);
        int ms = (int)Math.Min(int.MaxValue, newScore * 1000L);
        lastScorEOnHeroDead = ms;
        Service?.ReportSurvive(newScore);
        if (!loadedSurvivePlayerScore && World.Prefs.HasKey(keyHighScoreSurvive)) highScoreSurvive = Math.Max(0, World.Prefs.GetInt(keyHighScoreSurvive, 0));
        if (highScoreSurvive >= ms) return;
        highScoreSurvive = ms;
        World.Prefs.SetInt(keyHighScoreSurvive, ms);
    }

    /// <summary>Unlocks the survival time achievements a run of <paramref name="seconds"/> has earned, longest first.</summary>
    public void unlockSurviveTime(int seconds)
    {
        if (seconds >= 3600) unlockAchivment(SocialIds.achievement_survive_60_minutes);
        if (seconds >= 1800) unlockAchivment(SocialIds.achievement_survive_30_minutes);
        if (seconds >= 900) unlockAchivment(SocialIds.achievement_survive_15_minutes);
    }

    public void unlockCompleteAchievement(int difficulty)
    {
        if (difficulty >= 0 && difficulty < SocialIds.CompleteGame.Count) unlockAchivment(SocialIds.CompleteGame[difficulty]);
    }

    /// <summary>Unlocks one achievement; nothing when signed out or already unlocked.</summary>
    public void unlockAchivment(string achievement)
    {
        if (Service is not { } service || mUnlockedAchievements.ContainsKey(achievement)) return;
        mUnlockedAchievements[achievement] = true;
        World.Prefs.SetInt(achievement, 1);
        World.Log.Write("Achievement unlocked: " + achievement);
        service.UnlockAchievement(achievement, isNew =>
        {
            if (isNew) AchievementUnlocked?.Invoke(achievement);
        });
    }

    /// <summary>The name the player's results go under, or null when signed out.</summary>
    public string? playerName => Service?.PlayerName;

    /// <summary>
    /// Renames the player for later results: the name is cleaned, or refused (<see cref="PlayerNameIssues.Empty"/>)
    /// and the old one kept. Signed out there is no name to change, and the answer is a refusal.
    /// </summary>
    public PlayerNameIssues SetPlayerName(string? raw)
    {
        if (Service is not { } service) return PlayerNameIssues.Empty;
        var issues = service.RenamePlayer(raw);
        if (!issues.HasFlag(PlayerNameIssues.Empty)) World.Log.Write("Player name: " + service.PlayerName);
        return issues;
    }

    public int getHighScoreHunter() => highScoreHunter;

    public int getHighScoreSurvive() => highScoreSurvive / 1000;

    public int getLastScoreOnHeroDead() => lastScorEOnHeroDead / 1000;

    public string getRankHunterText() => loadedHunterPlayerScore ? rankHunter.ToString(CultureInfo.InvariantCulture) : NoRank;

    public string getRankSurviveText() => loadedSurvivePlayerScore ? rankSurvive.ToString(CultureInfo.InvariantCulture) : NoRank;

    /// <summary>Loads both boards: the player's own entry and the top three of each; they arrive on a later frame.</summary>
    public void loadLeaderBoard()
    {
        if (Service is not { } service) return;
        service.LoadBoard(SocialIds.leaderboard_hunter, (rows, rank) =>
        {
            Fill(rows, namesArHunter, scoresArHunter, ranksArHunter);
            if (rank > 0)
            {
                highScoreHunter = rows[rank - 1].Score;
                rankHunter = rank;
                loadedHunterPlayerScore = true;
                World.Prefs.SetInt(keyHighScoreHunter, highScoreHunter);
            }
            loadedHunterScores = true;
            BoardsChanged?.Invoke();
        });
        service.LoadBoard(SocialIds.leaderboard_survive, (rows, rank) =>
        {
            Fill(rows, namesArSurvive, scoresArSurvive, ranksArSurvive);
            if (rank > 0)
            {
                highScoreSurvive = (int)Math.Min(int.MaxValue, rows[rank - 1].Score * 1000L);
                rankSurvive = rank;
                loadedSurvivePlayerScore = true;
                World.Prefs.SetInt(keyHighScoreSurvive, highScoreSurvive);
            }
            loadedSurviveScores = true;
            BoardsChanged?.Invoke();
        });
    }

    /// <summary>Loads again whatever has not arrived.</summary>
    public void loadLBAgain()
    {
        if (!loadedHunterScores || !loadedSurviveScores) loadLeaderBoard();
    }

    private static void Fill(IReadOnlyList<ScoreEntry> rows, string[] names, long[] scores, int[] ranks)
    {
        for (int i = 0; i < names.Length; i++)
        {
            bool has = i < rows.Count;
            names[i] = has ? rows[i].Name : NoName;
            scores[i] = has ? rows[i].Score : 0;
            ranks[i] = has ? i + 1 : 0;
        }
    }
}
