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

    /// <summary>
    /// Writes are durable when a setter returns outside a group, and when the outermost group ends inside one;
    /// Flush may compact the storage.
    /// </summary>
    void Flush();

    /// <summary>
    /// Opens a group of writes: every set and delete until the group is disposed is applied at once (reads see
    /// it), and is made durable as one unit when the outermost open group ends, so a crash keeps all of them
    /// or none. Groups nest; an inner group only joins the outer one.
    /// </summary>
    PrefsGroup BeginGroup();

    /// <summary>
    /// <see cref="SaveProblem.None"/> while every write that has ended is durable; otherwise why the values held
    /// are not all on disk. Values stay readable in memory either way.
    /// </summary>
    SaveProblem SaveProblem { get; }

    /// <summary>Raised after any set or delete.</summary>
    event Action? Changed;

    /// <summary>Raised (outside any lock) each time writes start failing to become durable.</summary>
    event Action<SaveProblem>? SaveFailed;
}
