/*
 * Writes preferences to a temporary folder, closes the store and opens the same folder again, then
 * checks what came back. The first store has to be disposed before the second opens, because an
 * open store holds its folder exclusively. The log collects recovery messages and must stay empty
 * after a clean close.
 */
using Keepfall.Engine.Persistence;

namespace Keepfall.Engine.Tests.Persistence;

/// <summary>What the file store keeps across closing and reopening its folder.</summary>
public sealed class FilePreferencesDurabilityTests : IDisposable
{
    /// <summary>
    /// Keys that would break a careless file format: empty, with line breaks, tabs or NUL, outside
    /// ASCII, very long. The lone surrogate has no valid UTF-8 form, and a default encoder would
    /// replace it with U+FFFD, so the key would no longer match.
    /// </summary>
    private static readonly string[] OddKeys =
    [
        "",
        "line\nbreak",
        "tab\there\r\n",
        "ключ",
        "鍵 🙂",
        "lone \ud800 surrogate",
        "nul\0inside",
        new string('k', 10_000),
    ];

    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1 << 20)] // journal replayed on reopen
    [InlineData(0)] // compacted into a new snapshot after every write
    public void ValuesSurviveReopening(long compactAfterBytes)
    {
        using (var prefs = new FilePreferences(_folder.Path, _log.Add, compactAfterBytes, compactAfterBytes == 0 ? 0 : 4))
        {
            for (var i = 0; i < OddKeys.Length; i++)
            {
                prefs.SetInt(OddKeys[i], i);
            }

            prefs.SetInt("min", int.MinValue);
            prefs.SetFloat("negativeZero", -0f);
            prefs.SetFloat("nan", float.NaN);
            prefs.SetFloat("tiny", float.Epsilon);
            prefs.SetString("text", "multi\nline\ttext ✓");
            prefs.SetString("overwritten", "first");
            // Changes the type as well as the value, so replay has to apply the records in order
            // and let the later one win.
            prefs.SetInt("overwritten", 2);
            prefs.SetInt("deleted", 3);
            prefs.DeleteKey("deleted");
        }

        using var reopened = new FilePreferences(_folder.Path, _log.Add);

        for (var i = 0; i < OddKeys.Length; i++)
        {
            // The default -1 equals none of the indexes, so a lost key can't pass as a stored
            // value.
            Assert.Equal(i, reopened.GetInt(OddKeys[i], -1));
        }

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        // Compares bits because -0f == 0f, which would hide a lost sign. The default 1f reveals a
        // missing key.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("negativeZero", 1f)));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.Equal("multi\nline\ttext ✓", reopened.GetString("text"));
        Assert.Equal(2, reopened.GetInt("overwritten"));
        Assert.False(reopened.HasKey("deleted"));
        // The six are min, negativeZero, nan, tiny, text and overwritten. With the eight odd keys
        // that makes 14, so a returning "deleted" or a duplicate would show.
        Assert.Equal(OddKeys.Length + 6, reopened.Entries().Count);
        Assert.Empty(_log);
    }

    [Fact]
    public void DeleteAllSurvivesReopeningAndLaterWritesStay()
    {
        using (var prefs = new FilePreferences(_folder.Path, _log.Add))
        {
            prefs.SetInt("a", 1);
            // Puts "a" in the snapshot while "b" stays in the journal, so DeleteAll has to cancel
            // values from both places.
            prefs.Flush();
            prefs.SetInt("b", 2);
            prefs.DeleteAll();
            prefs.SetInt("c", 3);
        }

        using var reopened = new FilePreferences(_folder.Path, _log.Add);

        Assert.Equal([new PrefEntry("c", PrefType.Int, "3")], reopened.Entries());
        Assert.Empty(_log);
    }

    [Fact]
    public void ASecondInstanceOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        var first = new FilePreferences(_folder.Path);
        first.SetInt("a", 1);

        var refused = Assert.Throws<PreferencesInUseException>(() => new FilePreferences(_folder.Path));
        Assert.Contains("in use", refused.Message);

        // Disposing releases the folder. The refused attempt before it must not have disturbed the
        // first store or its data.
        first.Dispose();
        using var second = new FilePreferences(_folder.Path);
        Assert.Equal(1, second.GetInt("a"));
    }

    [Fact]
    public void WritingAfterDisposeThrows()
    {
        var prefs = new FilePreferences(_folder.Path);
        prefs.Dispose();

        Assert.Throws<ObjectDisposedException>(() => prefs.SetInt("a", 1));
    }
}
