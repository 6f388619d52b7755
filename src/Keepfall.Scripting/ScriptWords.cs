namespace Keepfall.Scripting;

/// <summary>Words of script lines that name the game's own members.</summary>
public static class ScriptWords
{
    /// <summary>The member of <typeparamref name="T"/> named exactly <paramref name="word"/>; null for any other word, a number included.</summary>
    public static T? Member<T>(string word)
        where T : struct, Enum => Enum.GetNames<T>().Contains(word, StringComparer.Ordinal) ? Enum.Parse<T>(word) : null;
}
