namespace Keepfall.Engine.Persistence;

/// <summary>
/// A typed key-value store for player progress and settings. A key holds one value of one type; reading
/// a key that is missing or holds another type gives the default passed in.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every stored key, sorted by key in ordinal order.</summary>
    IReadOnlyList<PrefEntry> Entries();

    /// <summary>Writes are already durable when a setter returns; Flush may compact the storage.</summary>
    void Flush();

    /// <summary>Raised after any set or delete.</summary>
    event Action? Changed;
}
