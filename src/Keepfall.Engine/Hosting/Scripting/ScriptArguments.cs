using System.Globalization;
using Keepfall.Engine.Input;

namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>
/// The arguments of one script line, taken in order. Words are separated by spaces or tabs; a word in
/// double quotes may hold spaces ("Main Camera"); a word that starts with '#' begins a comment that runs
/// to the end of the line. <see cref="Rest"/> takes the remaining text as it stands, '#' included.
/// </summary>
public sealed class ScriptArguments
{
    private readonly string _text;
    private readonly string _usage;
    private readonly string _command;
    private int _pos;

    public ScriptArguments(string command, string usage, string text)
    {
        _command = command;
        _usage = usage;
        _text = text;
    }

    /// <summary>The next word; <paramref name="name"/> names it in error messages.</summary>
    public string Word(string name) => NextWord() ?? throw Missing(name);

    /// <summary>The next word if there is one.</summary>
    public string? OptionalWord() => NextWord();

    /// <summary>A whole number in [min, max].</summary>
    public int Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        string w = Word(name);
        if (!int.TryParse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Malformed(name, "a whole number", w);
        if (v < min || v > max) throw Malformed(name, Range(min, max), w);
        return v;
    }

    /// <summary>A finite number in [min, max] (a dot as decimal separator).</summary>
    public float Float(string name, float min = float.MinValue, float max = float.MaxValue)
    {
        string w = Word(name);
        if (!float.TryParse(w, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v)
            || !float.IsFinite(v))
            throw Malformed(name, "a number", w);
        if (v < min || v > max) throw Malformed(name, Range(min, max), w);
        return v;
    }

    /// <summary>The longest stretch of game time one command may ask for: a day.</summary>
    public const float MaxSeconds = 24 * 60 * 60;

    /// <summary>The most frames one command may ask for: a day at 60 frames a second.</summary>
    public const int MaxFrames = 24 * 60 * 60 * 60;

    /// <summary>A number of game seconds from 0 to <see cref="MaxSeconds"/>.</summary>
    public float Seconds(string name) => Float(name, 0f, MaxSeconds);

    /// <summary>"true" or "false".</summary>
    public bool Bool(string name)
    {
        string w = Word(name);
        return w switch
        {
            "true" => true,
            "false" => false,
            _ => throw Malformed(name, "true or false", w),
        };
    }

    /// <summary>A keyboard key by its name (W, Space, LeftShift, Digit1, ...), in any letter case.</summary>
    public Key KeyboardKey(string name)
    {
        string w = Word(name);
        string candidate = w.Length == 1 && char.IsAsciiDigit(w[0]) ? "Digit" + w : w;
        if (char.IsAsciiLetter(candidate[0]) && Enum.TryParse<Key>(candidate, ignoreCase: true, out var key) && key != Key.None)
            return key;
        throw Malformed(name, "a key name such as W, Space or LeftShift", w);
    }

    /// <summary>The rest of the line as it stands (trimmed at both ends); it must not be empty.</summary>
    public string Rest(string name)
    {
        string rest = _text[Math.Min(_pos, _text.Length)..].Trim();
        _pos = _text.Length;
        if (rest.Length == 0) throw Missing(name);
        return rest;
    }

    /// <summary>Fails when anything but a comment is left on the line.</summary>
    public void End()
    {
        string? extra = NextWord();
        if (extra != null) throw new ScriptSyntaxException($"{_command}: unexpected '{ScriptText.Shown(extra)}' after the arguments (usage: {_usage})");
    }

    private string? NextWord()
    {
        while (_pos < _text.Length && (_text[_pos] == ' ' || _text[_pos] == '\t')) _pos++;
        if (_pos >= _text.Length) return null;
        if (_text[_pos] == '#')
        {
            _pos = _text.Length;
            return null;
        }
        if (_text[_pos] == '"')
        {
            int close = _text.IndexOf('"', _pos + 1);
            if (close < 0) throw new ScriptSyntaxException($"{_command}: a quoted word is not closed (usage: {_usage})");
            string quoted = _text[(_pos + 1)..close];
            _pos = close + 1;
            if (_pos < _text.Length && _text[_pos] != ' ' && _text[_pos] != '\t')
                throw new ScriptSyntaxException($"{_command}: a closing quote must end the word (usage: {_usage})");
            if (quoted.Length == 0) throw new ScriptSyntaxException($"{_command}: an empty quoted word (usage: {_usage})");
            return quoted;
        }
        int start = _pos;
        while (_pos < _text.Length && _text[_pos] != ' ' && _text[_pos] != '\t') _pos++;
        return _text[start.._pos];
    }

    private ScriptSyntaxException Missing(string name) =>
        new($"{_command} needs {name} (usage: {_usage})");

    private ScriptSyntaxException Malformed(string name, string wanted, string got) =>
        new($"{_command}: {name} must be {wanted}, got '{ScriptText.Shown(got)}' (usage: {_usage})");

    private static string Range(int min, int max) =>
        max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";

    private static string Range(float min, float max) =>
        max == float.MaxValue ? $"a number of at least {min.ToString(CultureInfo.InvariantCulture)}" :
        $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
}
