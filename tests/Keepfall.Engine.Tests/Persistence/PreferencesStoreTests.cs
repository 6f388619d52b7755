/*
 * Runs the same checks against the in-memory and the file store, so both keep the same rules for
 * types, defaults, order and events. Each theory takes the kind of store and gets an instance from
 * Open. File stores are remembered there, and Dispose closes them before removing their folder.
 * Nothing is reopened here, so these tests cover behaviour while a store is open, not what
 * survives on disk.
 */
using System.Globalization;
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Persistence;

/// <summary>The typed key-value rules, which the in-memory and the file store share.</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// File stores to close at the end of the test; memory stores are not listed.
    /// </summary>
    private readonly List<IDisposable> _opened = [];

    public enum Store
    {
        Memory,
        File,
    }

    /// <summary>
    /// The type put under the key before it is read as each of the three types.
    /// </summary>
    public enum Stored
    {
        Nothing,
        Int,
        Float,
        String,
    }

    public void Dispose()
    {
        // Stores go first, since an open store still holds files in the folder.
        foreach (var store in _opened)
        {
            store.Dispose();
        }

        _folder.Dispose();
    }

    [Theory]
    [InlineData(Store.Memory)]
    [InlineData(Store.File)]
    public void EachTypeReadsBackWhatWasSet(Store kind)
    {
        var prefs = Open(kind);

        prefs.SetInt("i", -7);
        prefs.SetFloat("f", 1.25f);
        prefs.SetString("s", "text");

        Assert.Equal(-7, prefs.GetInt("i", 99));
        Assert.Equal(1.25f, prefs.GetFloat("f", 99f));
        Assert.Equal("text", prefs.GetString("s", "default"));
        Assert.True(prefs.HasKey("i"));
        Assert.False(prefs.HasKey("missing"));
    }

    [Theory]
    [InlineData(Store.Memory, Stored.Nothing)]
    [InlineData(Store.Memory, Stored.Int)]
    [InlineData(Store.Memory, Stored.Float)]
    [InlineData(Store.Memory, Stored.String)]
    [InlineData(Store.File, Stored.Nothing)]
    [InlineData(Store.File, Stored.Int)]
    [InlineData(Store.File, Stored.Float)]
    [InlineData(Store.File, Stored.String)]
    public void ReadingAnotherTypeOrAMissingKeyGivesTheDefault(Store kind, Stored stored)
    {
        var prefs = Open(kind);
        // Nothing has no case, so the key stays missing and all three reads must give their
        // defaults.
        switch (stored)
        {
            case Stored.Int:
                prefs.SetInt("k", 5);
                break;
            case Stored.Float:
                prefs.SetFloat("k", 5f);
                break;
            case Stored.String:
                // Looks like a number on purpose: GetInt must give -1 and not parse the text to 5.
                prefs.SetString("k", "5");
                break;
        }

        Assert.Equal(stored == Stored.Int ? 5 : -1, prefs.GetInt("k", -1));
        Assert.Equal(stored == Stored.Float ? 5f : -1f, prefs.GetFloat("k", -1f));
        Assert.Equal(stored == Stored.String ? "5" : "none", prefs.GetString("k", "none"));
        // Without an explicit default, a mismatch gives the type's own: 0, 0f or the empty string.
        if (stored != Stored.Int)
        {
            Assert.Equal(0, prefs.GetInt("k"));
        }

        if (stored != Stored.Float)
        {
            Assert.Equal(0f, prefs.GetFloat("k"));
        }

        if (stored != Stored.String)
        {
            Assert.Equal("", prefs.GetString("k"));
        }
    }

    [Theory]
    [InlineData(Store.Memory)]
    [InlineData(Store.File)]
    public void SettingAnotherTypeReplacesTheValue(Store kind)
    {
        var prefs = Open(kind);

        prefs.SetInt("k", 1);
        prefs.SetString("k", "one");

        Assert.Equal(-1, prefs.GetInt("k", -1));
        Assert.Equal("one", prefs.GetString("k"));
        // A key has one value whatever its type, so the string takes the place of the int instead
        // of standing beside it.
        Assert.Equal([new PrefEntry("k", PrefType.String, "one")], prefs.Entries());
    }

    [Theory]
    [InlineData(Store.Memory)]
    [InlineData(Store.File)]
    public void EntriesAreSortedOrdinallyAndFormattedInInvariantCulture(Store kind)
    {
        var prefs = Open(kind);
        prefs.SetString("é", "accent");
        prefs.SetInt("b", -12345);
        prefs.SetFloat("a9", 0.1f);
        prefs.SetFloat("a10", 1e-10f);
        prefs.SetFloat("a", float.MaxValue);
        prefs.SetString("B", "upper");

        var culture = CultureInfo.CurrentCulture;
        // German writes 0.1 as "0,1", so formatting by the current culture would show in the
        // entries.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        IReadOnlyList<PrefEntry> entries;
        try
        {
            entries = prefs.Entries();
        }
        finally
        {
            // Restored even when Entries throws, so that the German culture doesn't leak into
            // later code on this thread.
            CultureInfo.CurrentCulture = culture;
        }

        // Ordinal order compares UTF-16 code units: "B" (66) comes before "a" (97), and "é" (233)
        // after "b" (98). "a10" precedes "a9" because '1' is less than '9', with no regard to the
        // numbers' size.
        Assert.Equal(
            [
                new PrefEntry("B", PrefType.String, "upper"),
                new PrefEntry("a", PrefType.Float, "3.4028235E+38"),
                new PrefEntry("a10", PrefType.Float, "1E-10"),
                new PrefEntry("a9", PrefType.Float, "0.1"),
                new PrefEntry("b", PrefType.Int, "-12345"),
                new PrefEntry("é", PrefType.String, "accent"),
            ],
            entries);
    }

    [Theory]
    [InlineData(Store.Memory)]
    [InlineData(Store.File)]
    public void DeletingRemovesKeys(Store kind)
    {
        var prefs = Open(kind);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);

        prefs.DeleteKey("a");
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(2, prefs.GetInt("b"));

        prefs.DeleteAll();
        Assert.Empty(prefs.Entries());
    }

    [Theory]
    [InlineData(Store.Memory)]
    [InlineData(Store.File)]
    public void ChangedIsRaisedAfterEverySetAndDelete(Store kind)
    {
        var prefs = Open(kind);
        var seen = new List<string>();
        // Reads the store inside the handler, so each entry shows the state at the moment of the
        // event. An event raised before the change would record the previous state.
        prefs.Changed += () => seen.Add(string.Join(",", prefs.Entries().Select(e => $"{e.Key}={e.Value}")));

        prefs.SetInt("a", 1);
        prefs.SetFloat("b", 2.5f);
        prefs.SetString("c", "x");
        prefs.DeleteKey("a");
        prefs.DeleteAll();

        // Five changes give five events. The last text is empty because DeleteAll has already
        // removed the entries when its event is raised.
        Assert.Equal(["a=1", "a=1,b=2.5", "a=1,b=2.5,c=x", "b=2.5,c=x", ""], seen);
    }

    /// <summary>
    /// File stores share the test's one folder, so a test can have one open at a time; a second
    /// would be refused as in use.
    /// </summary>
    private IPreferences Open(Store kind)
    {
        if (kind == Store.Memory)
        {
            return new MemoryPreferences();
        }

        var prefs = new FilePreferences(_folder.Path);
        _opened.Add(prefs);
        return prefs;
    }
}
