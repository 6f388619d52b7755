namespace Keepfall.Engine.Persistence;

/// <summary>Preferences kept in memory only, with the same rules as <see cref="FilePreferences"/>.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PrefTable _table = new();

    public event Action? Changed;

    /// <summary>Never raised: memory cannot fail to hold a value.</summary>
    public event Action<SaveProblem>? SaveFailed
    {
        add { }
        remove { }
    }

    public SaveProblem SaveProblem => SaveProblem.None;

    /// <summary>Memory applies every write at once, so a group changes nothing here.</summary>
    public PrefsGroup BeginGroup() => PrefsGroup.None;

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        _table.Delete(key);
        Changed?.Invoke();
    }

    public void DeleteAll()
    {
        _table.Clear();
        Changed?.Invoke();
    }

    public IReadOnlyList<PrefEntry> Entries() => _table.Entries();

    public void Flush()
    {
    }

    private void Set(string key, PrefValue value)
    {
        _table.Set(key, value);
        Changed?.Invoke();
    }
}
