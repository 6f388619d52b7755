// Placeholder: stands in for the preferences store of the prefs branch and World.Prefs until they are on main.
using System.Runtime.CompilerServices;
using Keepfall.Engine;

namespace Keepfall.Engine.Persistence
{
    /// <summary>
    /// The tag stored beside each value; a getter answers only when the tag is its own type.
    /// </summary>
    public enum PrefType
    {
        Int,
        Float,
        String,
    }

    public readonly record struct PrefEntry(string Key, PrefType Type, string Value);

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

        IReadOnlyList<PrefEntry> Entries();

        void Flush();

        event Action? Changed;
    }

    public sealed class MemoryPreferences : IPreferences
    {
        /// <summary>
        /// Each value is boxed beside its type tag, and Set writes both together, which keeps the
        /// casts in the getters valid. Ordinal comparison makes keys case-sensitive and fixes the
        /// order Entries returns.
        /// </summary>
        private readonly SortedDictionary<string, (PrefType Type, object Value)> _table = new(StringComparer.Ordinal);

        public event Action? Changed;

        public bool HasKey(string key) => _table.ContainsKey(key);

        /// <summary>
        /// Nothing is converted between types: after SetFloat("a", 2f), GetInt("a", 7) returns 7
        /// although HasKey("a") is true.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => _table.TryGetValue(key, out var v) && v.Type == PrefType.Int ? (int)v.Value : defaultValue;

        public float GetFloat(string key, float defaultValue = 0f) => _table.TryGetValue(key, out var v) && v.Type == PrefType.Float ? (float)v.Value : defaultValue;

        public string GetString(string key, string defaultValue = "") => _table.TryGetValue(key, out var v) && v.Type == PrefType.String ? (string)v.Value : defaultValue;

        public void SetInt(string key, int value) => Set(key, PrefType.Int, value);

        public void SetFloat(string key, float value) => Set(key, PrefType.Float, value);

        public void SetString(string key, string value) => Set(key, PrefType.String, value);

        public void DeleteKey(string key)
        {
            _table.Remove(key);
            // Raised even when the key was not in the table.
            Changed?.Invoke();
        }

        public void DeleteAll()
        {
            _table.Clear();
            Changed?.Invoke();
        }

        /// <summary>
        /// Builds a new list in key order, so later writes do not alter it. Numbers use the
        /// invariant culture: 0.5f reads "0.5" everywhere.
        /// </summary>
        public IReadOnlyList<PrefEntry> Entries() =>
            _table.Select(p => new PrefEntry(p.Key, p.Value.Type, Convert.ToString(p.Value.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "")).ToList();

        public void Flush() { }

        private void Set(string key, PrefType type, object value)
        {
            // Replaces whatever the key held, even a value of another type, before Changed runs,
            // so handlers read the new value.
            _table[key] = (type, value);
            Changed?.Invoke();
        }
    }

    public static class PendingWorldPreferences
    {
        /// <summary>
        /// Keys are held weakly, so an entry here does not keep its World alive.
        /// </summary>
        private static readonly ConditionalWeakTable<World, IPreferences> s_prefs = new();

        extension(World world)
        {
            public IPreferences Prefs
            {
                // The first read creates the store and later reads return that same one. Assigning
                // another store does not move handlers subscribed to the old one's Changed.
                get => s_prefs.GetValue(world, _ => new MemoryPreferences());
                set => s_prefs.AddOrUpdate(world, value);
            }
        }
    }
}
