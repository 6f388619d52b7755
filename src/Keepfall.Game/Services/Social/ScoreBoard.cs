namespace Keepfall.Game.Services.Social;

/// <summary>
/// The best ten results of one leaderboard, highest first. Among equal scores the one reached first stays ahead,
/// so a new result equal to the tenth does not enter a full board: it has to beat the tenth. A board of totals
/// (<see cref="OnePerName"/>) keeps one row per player, raised when the player's total grows.
/// </summary>
public sealed class ScoreBoard
{
    public const int Size = 10;
    private readonly List<ScoreEntry> _rows = new();

    public ScoreBoard(string id, bool onePerName)
    {
        Id = id;
        OnePerName = onePerName;
    }

    public string Id { get; }

    public bool OnePerName { get; }

    public IReadOnlyList<ScoreEntry> Rows => _rows;

    /// <summary>Adds a result; true when the board changed. Negative scores are refused.</summary>
    public bool Submit(ScoreEntry entry)
    {
        if (entry.Score < 0) return false;
        if (OnePerName)
        {
            int own = _rows.FindIndex(r => r.Name == entry.Name);
            if (own >= 0)
            {
                if (_rows[own].Score >= entry.Score) return false;
                _rows.RemoveAt(own);
            }
        }

        if (_rows.Count >= Size && entry.Score <= _rows[^1].Score) return false;
        int at = _rows.FindIndex(r => r.Score < entry.Score);
        _rows.Insert(at < 0 ? _rows.Count : at, entry);
        if (_rows.Count > Size) _rows.RemoveAt(_rows.Count - 1);
        return true;
    }

    /// <summary>
    /// On a board of totals, moves the player's row from <paramref name="oldName"/> to <paramref name="newName"/>: the
    /// total belongs to the player, not to the name it was reached under. Where both names have a row, the higher stays.
    /// A board of single results keeps every row under the name it was made under. True when the board changed.
    /// </summary>
    public bool Rename(string oldName, string newName)
    {
        if (!OnePerName || oldName == newName) return false;
        int own = _rows.FindIndex(r => r.Name == oldName);
        if (own < 0) return false;
        var moved = _rows[own] with { Name = newName };
        _rows.RemoveAt(own);
        Submit(moved);
        return true;
    }

    /// <summary>The 1-based rank of the best row of <paramref name="name"/>, or 0 when it is not on the board.</summary>
    public int RankOf(string name) => _rows.FindIndex(r => r.Name == name) + 1;
}
