using Keepfall.Engine;
using Keepfall.Engine.UI;

namespace Keepfall.Game.Services.Social;

/// <summary>
/// A small note on the HUD when an achievement is unlocked: "Achievement: " and its name, for
/// <see cref="ShowSeconds"/>. Unlocks that come while one is shown wait their turn.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float ShowSeconds = 3f;

    /// <summary>The text object that shows the note (hidden between notes).</summary>
    public GameObject? textGO;

    private readonly Queue<string> _waiting = new();
    private SocialManager? _listened;
    private float _shownFor = -1f;

    /// <summary>The readable name of an achievement identifier ("achievement_use_ballista" gives "Use ballista").</summary>
    public static string readableName(string id)
    {
        string name = (id.StartsWith("achievement_", StringComparison.Ordinal) ? id["achievement_".Length..] : id).Replace('_', ' ');
        return name.Length == 0 ? id : char.ToUpperInvariant(name[0]) + name[1..];
    }

    protected override void Start() => textGO?.SetActive(false);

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
            if (_shownFor < ShowSeconds) return;
            _shownFor = -1f;
            textGO?.SetActive(false);
        }

        if (_waiting.Count == 0 || textGO == null) return;
        if (textGO.GetComponent<Text>() is { } text) text.Value = "Achievement: " + readableName(_waiting.Dequeue());
        textGO.SetActive(true);
        _shownFor = 0f;
    }

    protected override void OnDestroy()
    {
        if (_listened != null) _listened.AchievementUnlocked -= _waiting.Enqueue;
    }
}
