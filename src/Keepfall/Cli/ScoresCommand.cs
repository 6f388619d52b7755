/*
 * Prints the local leaderboards of a data folder as tab-separated text. The action builds a
 * LocalSocialService on the folder, with its messages sent to the error stream, and Print writes
 * the boards of its ScoreBook.
 */
using System.CommandLine;
using System.Globalization;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Services.Social;

namespace Keepfall.Cli;

/// <summary>keepfall scores: both local leaderboards of the data folder, a line a result.</summary>
public static class ScoresCommand
{
    public static Command Create(Option<string?> dataDir)
    {
        var scores = new Command("scores", "Print the local leaderboards (survival in seconds, then monsters killed): a heading per board, then RANK<TAB>NAME<TAB>SCORE<TAB>DATE, best first.");
        scores.SetAction(parse =>
        {
            var error = parse.InvocationConfiguration.Error;
            var service = new LocalSocialService(DataFolder.Resolve(parse.GetValue(dataDir)), line => error.WriteLine(line));
            Print(service.Book, parse.InvocationConfiguration.Output);
            return ExitCodes.Ok;
        });
        return scores;
    }

    public static void Print(ScoreBook book, TextWriter output)
    {
        foreach (var id in SocialIds.Boards)
        {
            var board = book.Board(id)!;
            // A board without results still gets its line, so it can be told from one that was
            // left out.
            output.WriteLine(board.Rows.Count == 0 ? $"{id}: no results yet" : $"{id}:");
            // The rank is the position in Rows counted from 1; best first therefore depends on the
            // order the book keeps.
            for (int i = 0; i < board.Rows.Count; i++)
            {
                var row = board.Rows[i];
                // The invariant culture fixes the Gregorian calendar, which some desktop cultures
                // would replace.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{i + 1}\t{row.Name}\t{row.Score}\t{row.Date:yyyy-MM-dd}"));
            }
        }
    }
}
