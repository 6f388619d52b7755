using Keepfall.Game.Localisation;
using Keepfall.Game.Services.Social;

namespace Keepfall.Content.Texts;

/// <summary>
/// The texts of the player's name on the settings page and of the achievements: one document per language
/// ("social-" + ISO code), one entry a line in the order of the constants below; "{0}" stands for the longest name
/// or, in the note, for the achievement's name. The achievements' names follow in the order of
/// <see cref="SocialIds.Achievements"/>.
/// </summary>
public static class SocialTexts
{
    public const int NameCaption = 1, NameTyping = 2, NameEmpty = 3, NameControlsRemoved = 4, NameCut = 5, NameTooLong = 6;
    public const int AchievementNote = 7, Change = 8, Keep = 9;
    public const int FirstAchievement = 10;

    private static readonly Lazy<TextDataSO> s_table = new(() => PuzzleTexts.Load("social-"));

    /// <summary>The table of these texts, built once.</summary>
    public static TextDataSO Table => s_table.Value;
}
