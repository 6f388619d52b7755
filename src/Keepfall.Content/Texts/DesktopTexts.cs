using Keepfall.Game.Desktop;
using Keepfall.Game.Localisation;

namespace Keepfall.Content.Texts;

/// <summary>
/// The texts of the desktop's own settings and captions, one document per language ("desktop-" + ISO code), one entry
/// a line, read into a text table of their own (entry n is line n) apart from the game's numbered texts.
/// </summary>
public static class DesktopTexts
{
    public const string ResourcePath = "texts/DesktopTexts";

    public const int TabKeys = 1, TabDisplay = 2;

    /// <summary>The first action's name; the others follow in the order of <see cref="GameAction"/>.</summary>
    public const int FirstAction = 3;

    public const int RestoreDefaults = 16, PressAKey = 17, KeyRefused = 18, SwappedWith = 19;
    public const int Fullscreen = 20, VSync = 21, RenderScale = 22, FrameCap = 23, FieldOfView = 24, Brightness = 25, Captions = 26;
    public const int CaptureMouse = 27, InvertY = 28, MouseSensitivity = 29, On = 30, Off = 31;
    public const int CalibrationTitle = 32, CalibrationHint = 33, Done = 34, Adjust = 35;

    public const int Left = 44, Right = 45, Behind = 46, Ahead = 47;

    public const int TouchControlsAlways = 51, Prompts = 52, FilmLook = 53, Shadows = 54;

    /// <summary>The entry of each caption's line.</summary>
    public static int CaptionText(Caption caption) => caption switch
    {
        Caption.Footsteps => 36,
        Caption.Cry => 37,
        Caption.Attack => 38,
        Caption.DoorOpens => 39,
        Caption.DoorBroken => 40,
        Caption.TrapFires => 41,
        Caption.BoardsFall => 42,
        Caption.HuntBegins => 43,
        Caption.DoorRattles => 48,
        Caption.Stirs => 49,
        Caption.Noise => 50,
        _ => throw new ArgumentOutOfRangeException(nameof(caption)),
    };

    /// <summary>The entry of a side, or 0 for none.</summary>
    public static int DirectionText(CaptionDirection direction) => direction switch
    {
        CaptionDirection.Left => Left,
        CaptionDirection.Right => Right,
        CaptionDirection.Behind => Behind,
        CaptionDirection.Ahead => Ahead,
        _ => 0,
    };

    /// <summary>A caption's line in a language: "Footsteps (left)", or the caption alone without a side.</summary>
    public static string CaptionLine(Caption caption, CaptionDirection direction, int lang)
    {
        string line = Table.getText(CaptionText(caption), lang);
        int side = DirectionText(direction);
        return side == 0 ? line : line + " (" + Table.getText(side, lang) + ")";
    }

    public static int ActionName(GameAction action) => FirstAction + (int)action;

    public static string DocumentName(int lang) => "desktop-" + GameTexts.DocumentNames[lang];

    private static readonly Lazy<TextDataSO> s_table = new(() =>
        TextDataSO.FromDocuments(Enumerable.Range(0, GameTexts.DocumentNames.Length).Select(l => GameTexts.ReadDocument(DocumentName(l))).ToArray()));

    /// <summary>The table of the desktop's texts.</summary>
    public static TextDataSO Table => s_table.Value;
}
