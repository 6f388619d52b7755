using Keepfall.Game.Localisation;

namespace Keepfall.Content.Texts;

/// <summary>The warnings and captions of a survival run: one document per language ("survival-" + ISO code), one entry a line.</summary>
public static class SurvivalTexts
{
    /// <summary>How to refill the energy, and that it runs low.</summary>
    public const int KillInTraps = 1, EnergyLow = 2;

    /// <summary>The caption over the count of monsters alive in the house.</summary>
    public const int MonstersInHouse = 3;

    /// <summary>The question before leaving a survival run for the menu (the story's says the progress is saved).</summary>
    public const int LeaveQuestion = 4;

    private static readonly Lazy<TextDataSO> s_table = new(() => PuzzleTexts.Load("survival-"));

    /// <summary>The table of these texts, built once.</summary>
    public static TextDataSO Table => s_table.Value;
}
