using Keepfall.Engine.Input;
using Keepfall.Engine.Persistence;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The keyboard and gamepad bindings of the game's actions. Keys can be rebound and are stored in the preferences, one
/// key per action ("keyBinding" + the action's name, the key's name as value); a stored value that is not a bindable key,
/// or that another stored action already took, falls back to the action's default with a log line. Gamepad buttons
/// are fixed. Escape (which always closes and pauses), the window's own keys (F3, F4, F11), the system keys (Super,
/// Alt), mouse and pad buttons cannot be bound.
/// </summary>
public sealed class KeyBindings : IActionMap
{
    public const string PrefsKeyPrefix = "keyBinding";

    /// <summary>The default key and the gamepad button of every action.</summary>
    public static readonly IReadOnlyDictionary<GameAction, (Key Key, Key Pad)> Defaults = new Dictionary<GameAction, (Key, Key)>
    {
        [GameAction.WalkForward] = (Key.W, Key.None),
        [GameAction.WalkBack] = (Key.S, Key.None),
        [GameAction.WalkLeft] = (Key.A, Key.None),
        [GameAction.WalkRight] = (Key.D, Key.None),
        [GameAction.Tap] = (Key.E, Key.PadA),
        [GameAction.Crouch] = (Key.C, Key.PadB),
        [GameAction.Pause] = (Key.Tab, Key.PadStart),
        [GameAction.Diary] = (Key.J, Key.PadBack),
        [GameAction.Invisibility] = (Key.Q, Key.PadY),
        [GameAction.Hint] = (Key.H, Key.PadRightBumper),
        [GameAction.Fire] = (Key.Space, Key.PadRightTrigger),
        [GameAction.Reload] = (Key.R, Key.PadX),
        [GameAction.LeaveBallista] = (Key.X, Key.PadLeftBumper),
    };

    private static readonly HashSet<Key> Reserved = new()
    {
        Key.None, Key.Escape, Key.F3, Key.F4, Key.F11, Key.LeftAlt, Key.RightAlt, Key.LeftSuper, Key.RightSuper,
    };

    private readonly Dictionary<GameAction, Key> _keys = new();
    private readonly IPreferences? _prefs;
    private readonly Action<string> _log;

    /// <summary>Bindings read from <paramref name="prefs"/> (the defaults without it).</summary>
    public KeyBindings(IPreferences? prefs = null, Action<string>? log = null)
    {
        _prefs = prefs;
        _log = log ?? (_ => { });
        Load();
    }

    /// <summary>Raised after any change of a key.</summary>
    public event Action? Changed;

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    /// <summary>Whether a key can be given to an action.</summary>
    public static bool IsBindable(Key key) => Enum.IsDefined(key) && !Reserved.Contains(key) && !IsMouseOrPad(key);

    private static bool IsMouseOrPad(Key key) => key >= Key.MouseLeft && key <= Key.PadRightStick;

    public Key KeyOf(GameAction action) => _keys[action];

    public Key PadOf(GameAction action) => Defaults[action].Pad;

    public GameAction? ActionOf(Key key)
    {
        foreach (var (action, k) in _keys)
        {
            if (k == key || Defaults[action].Pad == key) return action;
        }
        return null;
    }

    public bool Pressed(InputState input, GameAction action)
    {
        var pad = PadOf(action);
        return input.GetKeyDown(KeyOf(action)) || (pad != Key.None && input.GetKeyDown(pad));
    }

    public RebindOutcome Rebind(GameAction action, Key key)
    {
        if (!IsBindable(key)) return new RebindOutcome(RebindResult.Refused);
        var old = _keys[action];
        if (old == key) return new RebindOutcome(RebindResult.Bound);
        GameAction? other = null;
        foreach (var (a, k) in _keys)
        {
            if (k == key && a != action) other = a;
        }
        _keys[action] = key;
        Store(action);
        if (other is { } o)
        {
            _keys[o] = old;
            Store(o);
        }
        Changed?.Invoke();
        return other is { } swapped ? new RebindOutcome(RebindResult.Swapped, swapped, old) : new RebindOutcome(RebindResult.Bound);
    }

    public void RestoreDefaults()
    {
        foreach (var action in Actions)
        {
            _keys[action] = Defaults[action].Key;
            _prefs?.DeleteKey(PrefsKeyPrefix + action);
        }
        Changed?.Invoke();
    }

    /// <summary>The walking keys for the keyboard axes.</summary>
    public void ApplyWalkKeys(InputState input) =>
        input.SetWalkKeys(KeyOf(GameAction.WalkForward), KeyOf(GameAction.WalkBack), KeyOf(GameAction.WalkLeft), KeyOf(GameAction.WalkRight));

    private void Store(GameAction action)
    {
        if (_prefs == null) return;
        if (_keys[action] == Defaults[action].Key) _prefs.DeleteKey(PrefsKeyPrefix + action);
        else _prefs.SetString(PrefsKeyPrefix + action, _keys[action].ToString());
    }

    private void Load()
    {
        foreach (var action in Actions) _keys[action] = Defaults[action].Key;
        if (_prefs == null) return;
        var taken = new Dictionary<Key, GameAction>();
        foreach (var action in Actions)
        {
            string prefsKey = PrefsKeyPrefix + action;
            if (!_prefs.HasKey(prefsKey)) continue;
            string stored = _prefs.GetString(prefsKey);
            if (!Enum.TryParse<Key>(stored, ignoreCase: false, out var key) || !IsBindable(key) || stored != key.ToString())
            {
                _log($"keyBinding: {action} has the unknown key \"{stored}\"; {Defaults[action].Key} is used");
                continue;
            }
            _keys[action] = key;
        }

        // two actions on one key (a hand-edited store): the later one takes its default back, or the first free key
        foreach (var action in Actions)
        {
            var key = _keys[action];
            if (!taken.TryAdd(key, action))
            {
                var fallback = Defaults[action].Key;
                if (_keys.Values.Contains(fallback)) fallback = Enumerable.Range((int)Key.A, 26).Select(i => (Key)i).First(k => !_keys.Values.Contains(k));
                _log($"keyBinding: {action} shares {key} with {taken[key]}; {fallback} is used");
                _keys[action] = fallback;
                taken[fallback] = action;
            }
        }
    }
}
