using System.Globalization;
using System.Text;
using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Menus;

/// <summary>
/// The player's name on the settings page: a field showing the name his results go under. A press on it (or on its
/// change button) starts editing with the keyboard: the characters typed are added up to <see cref="PlayerName.MaxLength"/>,
/// Backspace takes the last one back (held, it repeats), Enter or the pad's A keeps the name, Escape or the pad's B
/// cancels, and so does leaving the page or closing the panel; a second press on the field or the button keeps it too. The name kept goes
/// through the social manager, which cleans it, or refuses an empty one and keeps the old (editing then goes on). The
/// line under the field says what happened, in the current language. While editing, and on the frame it ends, the
/// menu's own keys stand aside, so the Escape that cancels does not also close the settings.
/// </summary>
public sealed class PlayerNameField : Component
{
    /// <summary>Seconds Backspace is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    /// <summary>The mark at the end of the name while it is edited (it blinks).</summary>
    public const string Caret = "_";

    /// <summary>The text that shows the name, or the name being typed.</summary>
    public GameObject? valueGO;

    /// <summary>The line under the field for what a change did.</summary>
    public GameObject? messageGO;

    /// <summary>Shown only while the name is typed (the field's look as a box that takes the keys).</summary>
    public GameObject? editingGO;

    /// <summary>The change button's caption: "change" while the name stands, "keep" while it is edited.</summary>
    public GameObject? buttonTextGO;

    /// <summary>The panel the field is on: editing is cancelled when it goes.</summary>
    public GameObject? panelGO;

    public TextDataSO? texts;

    /// <summary>Entry numbers in <see cref="texts"/>; the length messages hold "{0}" for the longest name.</summary>
    public int typingText, emptyText, controlsRemovedText, cutText, tooLongText, changeText, keepText;

    private static readonly WorldLocal<PlayerNameField?> s_editing = new();

    private readonly StringBuilder _draft = new();
    private readonly List<int> _message = new();
    private long _endedFrame = -1;
    private float _backspaceHeld;
    private int _repeats;
    private int _changes;
    private (int changes, int lang, bool caret, string? name) _shown = (-1, -1, false, null);

    /// <summary>Whether the name is being typed.</summary>
    public bool editing { get; private set; }

    /// <summary>The name as typed so far.</summary>
    public string draft => _draft.ToString();

    /// <summary>Whether a name field takes the keys now, or let them go this frame: the menu's keys stand aside meanwhile.</summary>
    public static bool TakesKeys => s_editing.Value is { IsDestroyed: false } f
        && (f.editing || f._endedFrame == f.World.Time.FrameCount);

    /// <summary>A press on the field or its button: starts editing, or keeps the name being edited.</summary>
    public void pressed()
    {
        if (editing) confirm();
        else startEdit();
    }

    /// <summary>Starts editing from the current name; nothing while signed out (there is no name to change).</summary>
    public void startEdit()
    {
        if (SocialManager.Instance?.playerName is not { } name) return;
        _draft.Clear().Append(name);
        editing = true;
        s_editing.Value = this;
        _backspaceHeld = 0f;
        say(typingText);
    }

    /// <summary>Keeps the name typed: cleaned and saved, or refused with the old name kept and editing going on.</summary>
    public void confirm()
    {
        if (!editing) return;
        var issues = SocialManager.Instance?.SetPlayerName(_draft.ToString()) ?? PlayerNameIssues.Empty;
        if (issues.HasFlag(PlayerNameIssues.Empty))
        {
            say(emptyText);
            return;
        }
        stop();
        var said = new List<int>();
        if (issues.HasFlag(PlayerNameIssues.ControlsRemoved)) said.Add(controlsRemovedText);
        if (issues.HasFlag(PlayerNameIssues.Cut)) said.Add(cutText);
        say([.. said]);
    }

    /// <summary>Leaves the name as it was.</summary>
    public void cancel()
    {
        if (!editing) return;
        stop();
        say();
    }

    protected override void OnEnable()
    {
        say();
        show();
    }

    /// <summary>Leaving the page (another tab) cancels the editing.</summary>
    protected override void OnDisable()
    {
        if (editing) stop();
        say();
    }

    protected override void Update()
    {
        if (editing && panelGO != null && !PanelAnimation.IsUp(panelGO)) cancel();
        if (editing) takeKeys(World.Input);
        show();
    }

    private void takeKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Backspace))
        {
            erase();
            _backspaceHeld = 0f;
            _repeats = 0;
        }
        else if (input.GetKey(Key.Backspace))
        {
            _backspaceHeld += World.Time.UnscaledDeltaTime;
            while (_backspaceHeld >= RepeatDelay + _repeats * RepeatInterval)
            {
                erase();
                _repeats++;
            }
        }

        foreach (var rune in input.TypedText.EnumerateRunes()) type(rune);

        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB)) cancel();
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.PadA)) confirm();
    }

    private void type(Rune rune)
    {
        if (Rune.IsControl(rune)) return;
        if (_draft.Length + rune.Utf16SequenceLength > PlayerName.MaxLength)
        {
            say(tooLongText);
            return;
        }
        _draft.Append(rune.ToString());
        _changes++;
        if (_message.Contains(tooLongText) || _message.Contains(emptyText)) say(typingText);
    }

    /// <summary>Takes back the last letter as the player sees it (an accent typed apart, a pair of halves, go with it).</summary>
    private void erase()
    {
        if (_draft.Length == 0) return;
        string text = _draft.ToString();
        var starts = StringInfo.ParseCombiningCharacters(text);
        _draft.Length = starts[^1];
        _changes++;
        if (_message.Contains(tooLongText)) say(typingText);
    }

    private void stop()
    {
        editing = false;
        _endedFrame = World.Time.FrameCount;
        _changes++;
    }

    private void say(params int[] entries)
    {
        _message.Clear();
        _message.AddRange(entries);
        _changes++;
    }

    /// <summary>Puts the name (with a blinking caret while edited), the message and the button's caption on screen.</summary>
    private void show()
    {
        int lang = MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng;
        bool caret = editing && (int)(World.Time.RealTime * 2f) % 2 == 0;
        string? current = SocialManager.Instance?.playerName;
        if (_shown == (_changes, lang, caret, current)) return;
        _shown = (_changes, lang, caret, current);
        MenuUi.SetText(valueGO, editing ? draft + (caret ? Caret : " ") : current ?? SocialManager.NoName);
        MenuUi.SetText(messageGO, string.Join(" ", _message.Select(e => text(e, lang))));
        MenuUi.SetText(buttonTextGO, text(editing ? keepText : changeText, lang));
        MenuUi.SetActive(editingGO, editing);
    }

    private string text(int entry, int lang) =>
        (texts?.getText(entry, lang) ?? "").Replace("{0}", PlayerName.MaxLength.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
