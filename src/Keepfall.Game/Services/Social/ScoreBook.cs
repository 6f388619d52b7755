using System.Globalization;
using System.Text;

namespace Keepfall.Game.Services.Social;

/// <summary>
/// Everything the local social service keeps: the player's name, the kill total, both boards and the unlocked
/// achievements, with its text form (one record a line, fields separated by tabs; names never hold tabs).
/// </summary>
public sealed class ScoreBook
{
    private const string DateFormat = "yyyy-MM-dd";

    public string? PlayerName { get; set; }

    /// <summary>Monsters killed in all runs; stops at <see cref="int.MaxValue"/>.</summary>
    public int Kills { get; set; }

    public ScoreBoard Survive { get; } = new(SocialIds.leaderboard_survive, onePerName: false);

    public ScoreBoard Hunter { get; } = new(SocialIds.leaderboard_hunter, onePerName: true);

    public HashSet<string> Achievements { get; } = new(StringComparer.Ordinal);

    /// <summary>The board of an identifier, or null.</summary>
    public ScoreBoard? Board(string id) => id == Survive.Id ? Survive : id == Hunter.Id ? Hunter : null;

    public string Encode()
    {
        var sb = new StringBuilder();
        if (PlayerName != null) sb.Append("player\t").Append(PlayerName).Append('\n');
        sb.Append("kills\t").Append(Kills.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var board in new[] { Survive, Hunter })
        {
            foreach (var row in board.Rows)
            {
                sb.Append("board\t").Append(board.Id).Append('\t').Append(row.Name).Append('\t')
                    .Append(row.Score.ToString(CultureInfo.InvariantCulture)).Append('\t')
                    .Append(row.Date.ToString(DateFormat, CultureInfo.InvariantCulture)).Append('\n');
            }
        }
        foreach (var id in Achievements.Order(StringComparer.Ordinal)) sb.Append("achievement\t").Append(id).Append('\n');
        return sb.ToString();
    }

    /// <summary>Reads the text form; lines it cannot use are skipped and each is named in <paramref name="problems"/>.</summary>
    public static ScoreBook Decode(string text, List<string> problems)
    {
        var book = new ScoreBook();
        int number = 0;
        foreach (var line in text.Split('\n'))
        {
            number++;
            if (line.Length == 0) continue;
            var f = line.Split('\t');
            bool ok = f[0] switch
            {
                "player" when f.Length == 2 => SetPlayer(book, f[1]),
                "kills" when f.Length == 2 && int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kills) => Set(() => book.Kills = kills),
                "board" when f.Length == 5 => AddRow(book, f),
                "achievement" when f.Length == 2 && f[1].Length > 0 => book.Achievements.Add(f[1]) || true,
                _ => false,
            };
            if (!ok) problems.Add($"line {number} is not understood");
        }
        return book;
    }

    private static bool Set(Action set)
    {
        set();
        return true;
    }

    private static bool SetPlayer(ScoreBook book, string raw)
    {
        book.PlayerName = Social.PlayerName.Clean(raw, out _);
        return book.PlayerName != null;
    }

    private static bool AddRow(ScoreBook book, string[] f)
    {
        if (book.Board(f[1]) is not { } board
            || Social.PlayerName.Clean(f[2], out _) is not { } name
            || !int.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out var score)
            || !DateOnly.TryParseExact(f[4], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return false;
        }
        board.Submit(new ScoreEntry(name, score, date));
        return true;
    }
}
