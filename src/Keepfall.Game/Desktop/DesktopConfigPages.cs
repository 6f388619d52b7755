using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The desktop's two pages of the settings panel, beside its controls, language and sound pages: the keys (every
/// action with its key; a press on one waits for the next key and binds it, swapping with the action that had it, or
/// refusing Escape and the keys the system keeps, each with a message; the defaults can be restored) and the display
/// (full screen, vsync, render scale, frame cap, field of view, brightness, captions and the mouse). Choosing one of
/// these pages hides the panel's own pages, and choosing one of those hides these.
/// </summary>
public sealed class DesktopConfigPages : Component
{
    public GameObject? keysPage;
    public GameObject? displayPage;

    /// <summary>The tab looks: (normal background, chosen background, caption) of the keys and the display tab.</summary>
    public (GameObject? back, GameObject? active, GameObject? caption) keysTab, displayTab;

    /// <summary>The panel's own pages and tab looks, hidden while one of these pages is chosen.</summary>
    public List<GameObject> ownPages = new();
    public List<(GameObject? back, GameObject? active, GameObject? caption)> ownTabs = new();

    public MenoConfig? config;
    public TextDataSO? texts;

    /// <summary>The text on each action's key button.</summary>
    public Dictionary<GameAction, Text> keyTexts = new();

    /// <summary>The line under the keys that tells what a press did.</summary>
    public Text? message;

    /// <summary>Refreshes the display page's values (set by the page's builder).</summary>
    public Action? refreshDisplay;

    /// <summary>Entry numbers of the messages in <see cref="texts"/>: waiting for a key, a refused key, a swap.</summary>
    public int pressAKeyText, refusedText, swappedText, firstActionText;

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? listening;

    private static readonly WorldLocal<DesktopConfigPages?> s_listeningPage = new();

    private long _keyTakenFrame = -1;

    /// <summary>
    /// Whether a key button waits for a key, or took one this frame: the keyboard's menu keys stand aside meanwhile (the
    /// Escape that was refused does not also close the settings).
    /// </summary>
    public static bool IsListening => s_listeningPage.Value is { IsDestroyed: false } p
        && (p.listening != null || p._keyTakenFrame == p.World.Time.FrameCount);

    private static IActionMap? Bindings => DesktopSettings.Instance?.Bindings;

    public void showKeys() => choose(keysPage);

    public void showDisplay() => choose(displayPage);

    /// <summary>One of the panel's own tabs was chosen: these pages go.</summary>
    public void hideOwn()
    {
        listening = null;
        MenuUi.SetActive(keysPage, false);
        MenuUi.SetActive(displayPage, false);
        look(keysTab, false);
        look(displayTab, false);
    }

    private void choose(GameObject? page)
    {
        foreach (var p in ownPages) MenuUi.SetActive(p, false);
        foreach (var t in ownTabs) look(t, false);
        MenuUi.SetActive(keysPage, page == keysPage);
        MenuUi.SetActive(displayPage, page == displayPage);
        look(keysTab, page == keysPage);
        look(displayTab, page == displayPage);
        listening = null;
        say("");
        refresh();
    }

    private void look((GameObject? back, GameObject? active, GameObject? caption) tab, bool chosen)
    {
        MenuUi.SetActive(tab.back, !chosen);
        MenuUi.SetActive(tab.active, chosen);
        var t = tab.caption?.GetComponent<Text>();
        if (t != null && config != null) t.Color = chosen ? config.activeColor : config.notActiveColor;
    }

    /// <summary>A press on an action's key button: the next key goes to it.</summary>
    public void startRebind(GameAction action)
    {
        listening = action;
        s_listeningPage.Value = this;
        say(text(pressAKeyText));
        if (keyTexts.TryGetValue(action, out var t)) t.Value = "…";
    }

    public void restoreDefaults()
    {
        Bindings?.RestoreDefaults();
        listening = null;
        say("");
        refresh();
    }

    protected override void Update()
    {
        if (listening is not { } action || Bindings is not { } bindings) return;
        var input = World.Input;
        if (!input.AnyKeyDown) return;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!input.GetKeyDown(key) || key is Key.MouseLeft or Key.MouseRight or Key.MouseMiddle) continue;
            var outcome = bindings.Rebind(action, key);
            listening = null;
            _keyTakenFrame = World.Time.FrameCount;
            say(outcome.Result switch
            {
                RebindResult.Refused => text(refusedText) + " (" + KeyName(key) + ")",
                RebindResult.Swapped => text(swappedText) + " " + text(firstActionText + (int)outcome.Other!.Value) + " (" + KeyName(outcome.OtherKey) + ")",
                _ => "",
            });
            refresh();
            return;
        }
    }

    /// <summary>Every key button shows its action's key again, and the display page its values.</summary>
    public void refresh()
    {
        if (Bindings is { } bindings)
        {
            foreach (var (action, t) in keyTexts) t.Value = KeyName(bindings.KeyOf(action));
        }
        refreshDisplay?.Invoke();
    }

    /// <summary>A key as the player reads it: "1" for the digit, "Left Shift" for LeftShift.</summary>
    public static string KeyName(Key key)
    {
        string name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal)) return name[5..];
        var spaced = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsDigit(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }

    private void say(string value)
    {
        if (message != null) message.Value = value;
    }

    private string text(int entry) => texts?.getText(entry, MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng) ?? "";

    /// <summary>A number for a value text.</summary>
    public static string Number(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
