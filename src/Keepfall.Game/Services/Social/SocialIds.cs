/*
 * Fixes the text keys that tie boards and achievements to saved data. ScoreBook gives the two
 * leaderboard values to its boards, writes them into each row and matches them exactly when
 * reading back, while achievement values are stored as they stand. The lists group the same
 * constants; CompleteGame has to be declared before Achievements, because static initialisers run
 * in textual order and Achievements spreads it.
 */
namespace Keepfall.Game.Services.Social;

/// <summary>The identifiers of the two leaderboards and of the achievements.</summary>
public static class SocialIds
{
    /// <summary>
    /// Keys the board with one row per name, whose score is the running kill total. If this value
    /// changes, Board returns null for rows saved under the old one, so Decode skips them and the
    /// next save drops them.
    /// </summary>
    public const string leaderboard_hunter = "leaderboard_hunter";
    public const string leaderboard_survive = "leaderboard_survive";
    /// <summary>
    /// Decode takes any non-empty achievement text without checking it here, so after a changed
    /// value the old unlock stays stored but no longer matches. AchievementToast.readableName turns
    /// this one into "Get out of cell".
    /// </summary>
    public const string achievement_get_out_of_cell = "achievement_get_out_of_cell";
    public const string achievement_use_ballista = "achievement_use_ballista";
    public const string achievement_use_metal_stakes = "achievement_use_metal_stakes";
    public const string achievement_use_press_machine = "achievement_use_press_machine";
    public const string achievement_use_flamethrower = "achievement_use_flamethrower";
    public const string achievement_complete_game_on_sandbox_difficulty = "achievement_complete_game_on_sandbox_difficulty";
    public const string achievement_complete_game_on_easy_difficulty = "achievement_complete_game_on_easy_difficulty";
    public const string achievement_complete_game_on_middle_difficulty = "achievement_complete_game_on_middle_difficulty";
    public const string achievement_complete_game_on_hard_difficulty = "achievement_complete_game_on_hard_difficulty";
    public const string achievement_complete_game_on_very_hard_difficulty = "achievement_complete_game_on_very_hard_difficulty";
    public const string achievement_kill_20_enemies = "achievement_kill_20_enemies";
    public const string achievement_kill_50_enemies = "achievement_kill_50_enemies";
    public const string achievement_kill_100_enemies = "achievement_kill_100_enemies";
    /// <summary>
    /// The value speaks of minutes, whereas ReportSurvive takes seconds: 15 minutes is a score of
    /// 900 there.
    /// </summary>
    public const string achievement_survive_15_minutes = "achievement_survive_15_minutes";
    public const string achievement_survive_30_minutes = "achievement_survive_30_minutes";
    public const string achievement_survive_60_minutes = "achievement_survive_60_minutes";

    /// <summary>The story-completion achievements, indexed by difficulty 0 (sandbox) to 4 (very hard).</summary>
    public static readonly IReadOnlyList<string> CompleteGame =
    [
        achievement_complete_game_on_sandbox_difficulty,
        achievement_complete_game_on_easy_difficulty,
        achievement_complete_game_on_middle_difficulty,
        achievement_complete_game_on_hard_difficulty,
        achievement_complete_game_on_very_hard_difficulty,
    ];

    /// <summary>Every achievement.</summary>
    public static readonly IReadOnlyList<string> Achievements =
    [
        achievement_get_out_of_cell, achievement_use_ballista, achievement_use_metal_stakes, achievement_use_press_machine,
        achievement_use_flamethrower, .. CompleteGame, achievement_kill_20_enemies, achievement_kill_50_enemies,
        achievement_kill_100_enemies, achievement_survive_15_minutes, achievement_survive_30_minutes, achievement_survive_60_minutes,
    ];

    /// <summary>Both leaderboards.</summary>
    public static readonly IReadOnlyList<string> Boards = [leaderboard_survive, leaderboard_hunter];
}
