/*
 * Holds each key's typed value in a dictionary that compares keys ordinally, so case matters.
 * Typed reads match on the stored type and never convert, falling back to the caller's default.
 * Set, Delete and Clear report whether they changed anything, and Entries makes a sorted text
 * copy. There is no locking here, so callers that share a table between threads must guard it.
 */
namespace Keepfall.Engine.Persistence;

/// <summary>The in-memory map behind both preferences stores, with the typed read rules.</summary>
internal sealed class PrefTable
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>
    /// A live view, not a copy: adding a key while enumerating it makes the enumerator throw.
    /// </summary>
    public IEnumerable<KeyValuePair<string, PrefValue>> Pairs => _values;

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    /// <summary>
    /// A key that holds the float 3 gives the default here, not 3.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(Checked(key), out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(Checked(key), out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(Checked(key), out var v) && v.Type == PrefType.String ? v.String! : defaultValue;

    /// <summary>Stores the value; false when the key already held exactly this value.</summary>
    public bool Set(string key, PrefValue value)
    {
        // Equality is by bits, so storing the same NaN again reports no change, while replacing 0
        // with -0 reports one.
        if (_values.TryGetValue(Checked(key), out var old) && old.Equals(value))
        {
            return false;
        }

        _values[key] = value;
        return true;
    }

    public bool Delete(string key) => _values.Remove(Checked(key));

    public bool Clear()
    {
        var had = _values.Count > 0;
        _values.Clear();
        return had;
    }

    public IReadOnlyList<PrefEntry> Entries()
    {
        var entries = new PrefEntry[_values.Count];
        var i = 0;
        foreach (var (key, value) in _values)
        {
            entries[i++] = new PrefEntry(key, value.Type, value.Format());
        }

        // Keys are unique, so even an unstable sort gives one fixed order.
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
