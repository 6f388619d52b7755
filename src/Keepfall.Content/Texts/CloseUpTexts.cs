using Keepfall.Game.Localisation;
using Keepfall.Game.Location.Dialogs;

namespace Keepfall.Content.Texts;

/// <summary>
/// The texts of the sliding tiles, the pipes, the levers and the candles ("closeups-" + ISO code, one entry a line in
/// the order of the constants below), and the conversations of the house ("dialog-" + name + ISO code, one line of
/// dialog per text line).
/// </summary>
public static class CloseUpTexts
{
    public const int Tiles3Title = 1, Tiles3Help = 2, Tiles4Title = 3, Tiles4Help = 4, PipesTitle = 5, PipesHelp = 6, Tank = 7, Tap = 8,
        LeverTitle = 9, LeverHelp = 10, CandleTitle = 11, CandleHelp = 12, LeverClueTitle = 13, CandleClueTitle = 14, CandleClueHelp = 15;

    private static readonly Lazy<TextDataSO> s_table = new(() => PuzzleTexts.Load("closeups-"));

    public static TextDataSO Table => s_table.Value;

    /// <summary>The voice through the wall of the second cell: the hero speaks the even lines.</summary>
    public const string WallVoice = "cell2";

    public static readonly int[] WallVoiceHeroLines = [2, 4, 6, 8];

    /// <summary>A conversation built from its six documents.</summary>
    public static DialogData Dialog(string name, params int[] heroLines) =>
        DialogData.Build(GameTexts.DocumentNames.Select(l => GameTexts.ReadDocument("dialog-" + name + "-" + l)).ToArray(), heroLines);
}
