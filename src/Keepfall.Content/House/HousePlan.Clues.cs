namespace Keepfall.Content.House;

public static partial class HousePlan
{
    /// <summary>The clue of every close-up lock whose solution a player cannot see on the lock itself.</summary>
    public static readonly IReadOnlyList<CluePlan> Clues =
    [
        new("MiniGameRichagiThree", "levers at 0, 1, 3", "clueLevers", "the code painted in red on the guard-room wall (a marked place)"),
        new("MiniGameCvechi", "the 6th, 8th, 9th, 11th and 12th of the thirteen candles snuffed", "alwaysYes_svechiClue", "the painting of thirteen candles on the workshop wall"),
        new("RotateLetters", "the rings spell M O R G", "alwaysYes_poster", "the wanted poster in the office: the man signs his letters with four letters, printed large in red"),
        new("Panel3Detals", "parts 1, 2, 3 at positions 5, 1, 7 (down, up, left)", "showPanelKniga2", "book 2 in the library: the kitchen ledger's words and a drawing of the three discs"),
        new("PanelTV", "knobs at 3, 0, 1 (once the antenna is fitted)", "showPanelKniga1", "book 1 in the library: the owner's evening programme, with a drawing of the three knobs"),
        new("PanelZamokCifri", "7 3 6 2 5 1 4", "alwaysYes_note3", "the torn page on the library's reading desk (diary page 3)"),
        new("RotateMonetsPanel", "all nine coins face up the right way round", "showPanelKniga3", "book 3 in the upper study: how the coins turn in pairs, and the nine faces drawn"),
        new("PanelMiniGameFinal", "star, square, circle, triangle from the left, then the third key", "showPanelKniga4", "book 4 on the bedroom nightstand: the four pieces drawn in their order, and the last diary page"),
        new("PanelKulonRotate", "both pendants in their sockets", "alwaysYes_note2", "the diary page in the upper study: where the two pendants are hidden"),
    ];

    /// <summary>The room of a clue: that of its prop, or of the marked place it is painted at.</summary>
    public static string RoomOf(CluePlan c) =>
        Props.FirstOrDefault(p => p.Name == c.Prop)?.Room ?? Places.First(p => p.Name == c.Prop).Room;
}
