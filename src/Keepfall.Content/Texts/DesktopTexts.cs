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

    /// <summary>The first caption; see <see cref="CaptionTexts"/>.</summary>
    public const int FirstCaption = 36;

    public const int Left = 44, Right = 45, Behind = 46, Ahead = 47;

    public static int ActionName(GameAction action) => FirstAction + (int)action;

    public static string DocumentName(int lang) => "desktop-" + GameTexts.DocumentNames[lang];

    private static readonly Lazy<TextDataSO> s_table = new(() =>
        TextDataSO.FromDocuments(Enumerable.Range(0, GameTexts.DocumentNames.Length).Select(l => GameTexts.ReadDocument(DocumentName(l))).ToArray()));

    /// <summary>The table of the desktop's texts.</summary>
    public static TextDataSO Table => s_table.Value;
}
