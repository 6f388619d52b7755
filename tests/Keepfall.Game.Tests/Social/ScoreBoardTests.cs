/*
 * Checks how a score board ranks, limits and renames its rows, and how a raw player name is
 * cleaned. The board tests feed a new ScoreBoard through Submit, or Submit and then Rename, and
 * read the outcome back from Rows and RankOf. The onePerName flag selects the behaviour under
 * test: false keeps each result as a row of its own, true keeps one row per name with its highest
 * total. The name tests call PlayerName.Clean alone and need no board.
 */
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Tests.Social;

public sealed class ScoreBoardTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// Scores climb from 10 in steps of 10, so the lowest row holds 10, the value that the 9, 10
    /// and 11 of the full-board test are set around.
    /// </summary>
    private static ScoreBoard FullBoard()
    {
        var board = new ScoreBoard(SocialIds.leaderboard_survive, onePerName: false);
        for (int i = 1; i <= ScoreBoard.Size; i++) Assert.True(board.Submit(new ScoreEntry("p" + i, i * 10, Day)));
        return board;
    }

    [Theory]
    [InlineData(10, false)] // equal to the tenth: the earlier result keeps its place
    [InlineData(9, false)]
    [InlineData(11, true)]
    public void AFullBoardTakesOnlyAResultThatBeatsTheTenth(int score, bool enters)
    {
        var board = FullBoard();
        Assert.Equal(enters, board.Submit(new ScoreEntry("new", score, Day.AddDays(1))));
        // The count is the same either way: when 11 enters, the row with 10 drops out.
        Assert.Equal(ScoreBoard.Size, board.Rows.Count);
        Assert.Equal(enters, board.Rows.Any(r => r.Name == "new"));
        Assert.Equal(board.Rows.OrderByDescending(r => r.Score).Select(r => r.Score), board.Rows.Select(r => r.Score));
    }

    [Fact]
    public void AnEqualScoreOnABoardWithRoomGoesBelowTheEarlierOne()
    {
        var board = new ScoreBoard(SocialIds.leaderboard_survive, onePerName: false);
        board.Submit(new ScoreEntry("first", 50, Day));
        board.Submit(new ScoreEntry("second", 50, Day));
        Assert.Equal(["first", "second"], board.Rows.Select(r => r.Name));
    }

    [Fact]
    public void ATotalsBoardKeepsOneRowPerPlayerAndRefusesNegatives()
    {
        var board = new ScoreBoard(SocialIds.leaderboard_hunter, onePerName: true);
        Assert.True(board.Submit(new ScoreEntry("a", 3, Day)));
        Assert.True(board.Submit(new ScoreEntry("b", 5, Day)));
        Assert.True(board.Submit(new ScoreEntry("a", 7, Day)));
        // "a" already stands at 7, so a total of 6 is refused and the row keeps 7.
        Assert.False(board.Submit(new ScoreEntry("a", 6, Day)));
        Assert.False(board.Submit(new ScoreEntry("c", -1, Day)));
        Assert.Equal([("a", 7), ("b", 5)], board.Rows.Select(r => (r.Name, r.Score)));
        Assert.Equal(2, board.RankOf("b"));
        // Ranks count from 1, and 0 means no row: the refused -1 left nothing behind for "c".
        Assert.Equal(0, board.RankOf("c"));
    }

    [Theory]
    [InlineData(true, "a", "z", new[] { "z:7", "b:5" })] // the total moves to the new name
    [InlineData(true, "a", "b", new[] { "b:7" })] // onto a name with a row of its own: the higher total stays
    [InlineData(true, "x", "z", new[] { "a:7", "b:5" })] // a name with no row changes nothing
    [InlineData(false, "a", "z", new[] { "a:7", "b:5" })] // single results keep the name they were made under
    public void RenamingMovesOnlyATotalsRow(bool totals, string from, string to, string[] expected)
    {
        var board = new ScoreBoard(SocialIds.leaderboard_hunter, onePerName: totals);
        board.Submit(new ScoreEntry("a", 7, Day));
        board.Submit(new ScoreEntry("b", 5, Day));
        board.Rename(from, to);
        Assert.Equal(expected, board.Rows.Select(r => r.Name + ":" + r.Score));
    }

    [Theory]
    [InlineData("Ann", "Ann", false)]
    [InlineData("  Ann \t Lee\n", "Ann Lee", true)]
    [InlineData("A\u0007n\u200Bn", "Ann", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx", true)]
    [InlineData("", null, true)]
    [InlineData(" \u0001\t ", null, true)]
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301", null, true)] // one letter longer than the limit: nothing is left
    public void NamesAreCleanedOrRefusedWithAMessage(string raw, string? expected, bool hasMessage)
    {
        Assert.Equal(expected, PlayerName.Clean(raw, out var message));
        // A message comes with any change to the name, not only with a refusal, so just the
        // untouched "Ann" has none.
        Assert.Equal(hasMessage, message != null);
    }

    [Fact]
    public void ALongNameIsNeverCutInsideALetter()
    {
        // The emoji takes two chars, and only one is left below the limit. Cutting at exactly
        // MaxLength chars would keep half a surrogate pair, so the whole emoji has to go, and the
        // "b" after it too.
        string raw = new string('a', PlayerName.MaxLength - 1) + "\U0001F600" + "b";
        Assert.Equal(new string('a', PlayerName.MaxLength - 1), PlayerName.Clean(raw, out var message));
        Assert.NotNull(message);
    }
}
