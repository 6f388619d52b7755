using Keepfall.Engine;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Services.Social;

/// <summary>
/// A small note on the HUD when an achievement is unlocked: "Achievement: " and its name in the current language, for
/// <see cref="ShowSeconds"/> (a language chosen meanwhile takes over at once). Unlocks that come while one is shown
/// wait their turn. Without a text table the note is in English, the name read from the identifier.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float ShowSeconds = 3f;

    /// <summary>The text object that shows the note (hidden between notes).</summary>
    public GameObject? textGO;

    /// <summary>Shown and hidden with the note (a band behind it), if any.</summary>
    public GameObject? backingGO;

    public TextDataSO? texts;

    /// <summary>
    /// Entry numbers in <see cref="texts"/>: the note, with "{0}" where the name goes, and the first achievement's name
    /// (the others follow in the order of <see cref="SocialIds.Achievements"/>).
    /// </summary>
    public int noteText, firstAchievementText;

    private readonly Queue<string> _waiting = new();
    private SocialManager? _listened;
    private float _shownFor = -1f;
    private string? _showing;
    private int _shownLang = -1;

    /// <summary>The readable name of an achievement identifier ("achievement_use_ballista" gives "Use ballista").</summary>
    public static string readableName(string id)
    {
        string name = (id.StartsWith("achievement_", StringComparison.Ordinal) ? id["achievement_".Length..] : id).Replace('_', ' ');
        return name.Length == 0 ? id : char.ToUpperInvariant(name[0]) + name[1..];
    }

    protected override void Start() => showNote(false);

    private void showNote(bool shown)
    {
        textGO?.SetActive(shown);
        backingGO?.SetActive(shown);
    }

    protected override void Update()
    {
        var social = SocialManager.Instance;
        if (social != _listened)
        {
            if (_listened != null) _listened.AchievementUnlocked -= _waiting.Enqueue;
            _listened = social;
            if (social != null) social.AchievementUnlocked += _waiting.Enqueue;
        }

        if (_shownFor >= 0f)
        {
            _shownFor += World.Time.UnscaledDeltaTime;
            if (_shownFor < ShowSeconds)
            {
                if (lang != _shownLang) write();
                return;
            }
            _shownFor = -1f;
            _showing = null;
            showNote(false);
        }

        if (_waiting.Count == 0 || textGO == null) return;
        _showing = _waiting.Dequeue();
        write();
        showNote(true);
        _shownFor = 0f;
    }

    private static int lang => MenuMain.Instance?.currLang ?? (int)MenuMain.languages.eng;

    private void write()
    {
        _shownLang = lang;
        if (_showing != null && textGO?.GetComponent<Text>() is { } text) text.Value = note(_showing, _shownLang);
    }

    /// <summary>The note of an achievement in a language.</summary>
    public string note(string id, int language)
    {
        if (texts == null) return "Achievement: " + readableName(id);
        int index = SocialIds.Achievements.ToList().IndexOf(id);
        string name = index >= 0 ? texts.getText(firstAchievementText + index, language) : readableName(id);
        return texts.getText(noteText, language).Replace("{0}", name, StringComparison.Ordinal);
    }

    protected override void OnDestroy()
    {
        if (_listened != null) _listened.AchievementUnlocked -= _waiting.Enqueue;
    }
}
