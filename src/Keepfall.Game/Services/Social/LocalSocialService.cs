using Keepfall.Engine;
using Keepfall.Engine.Persistence;

namespace Keepfall.Game.Services.Social;

/// <summary>
/// The game's own leaderboard and achievement service: a local player (the system user's name unless changed),
/// the two boards and the achievements, kept in <see cref="FileName"/> in the data folder, crash-safe (a result is
/// on the disk before its callback says it is saved). A file that cannot be read starts from its last good copy or
/// empty, and a folder that cannot be written keeps everything in memory; neither stops the game. Every call
/// takes effect at once and answers through its callback at the start of the first frame after the call's, as an online service would.
/// </summary>
public sealed class LocalSocialService : IWorldSystem
{
    public const string FileName = "scores.txt";
    internal const string LogTag = "Scores";
    private readonly DurableTextFile? _file;
    private readonly Action<string> _log;
    private readonly Func<DateTimeOffset> _now;
    /// <summary>
    /// The answers not given yet, in the order of their calls, each with the frame its call was made in (null for a
    /// call between frames): an answer is given at the start of the first frame after its call's.
    /// </summary>
    private readonly List<(Action Answer, int? Frame)> _queued = new();
    private readonly List<Action> _answering = new();
    private bool _writeFailing;

    /// <param name="folder">The data folder; null keeps everything in memory.</param>
    /// <param name="log">Where problems are reported.</param>
    /// <param name="systemUserName">The player's name until one is chosen; cleaned, and <see cref="PlayerName.Fallback"/> when unusable.</param>
    /// <param name="now">The clock that dates the results.</param>
    public LocalSocialService(string? folder, Action<string>? log = null, string? systemUserName = null, Func<DateTimeOffset>? now = null)
        : this(folder, log, systemUserName, now, (path, fileLog) => new DurableTextFile(path, LogTag, fileLog))
    {
    }

    /// <param name="openFile">Opens the durable file at a path, with the log to report to.</param>
    internal LocalSocialService(string? folder, Action<string>? log, string? systemUserName, Func<DateTimeOffset>? now, Func<string, Action<string>, DurableTextFile> openFile)
    {
        _log = log ?? (_ => { });
        _now = now ?? (() => DateTimeOffset.UtcNow);
        if (folder != null)
        {
            _file = openFile(Path.Combine(folder, FileName), _log);
            if (_file.Read() is { } text)
            {
                var problems = new List<string>();
                Book = ScoreBook.Decode(text, problems);
                if (problems.Count > 0) _log($"{LogTag}: {_file.Path}: {string.Join("; ", problems)}; those lines are skipped");
            }
        }
        Book.PlayerName ??= Social.PlayerName.Clean(systemUserName ?? Environment.UserName, out _) ?? Social.PlayerName.Fallback;
    }

    /// <summary>What is kept (read it, do not change it: changes go through the calls).</summary>
    public ScoreBook Book { get; } = new();

    public string PlayerName => Book.PlayerName!;

    /// <summary>The file, or null in memory.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>
    /// Changes the player's name (for later results). Gives null when it was taken as typed, else the message
    /// to show: what was cleaned, or why it was refused (the name then stays as it was).
    /// </summary>
    public string? SetPlayerName(string? raw) => Social.PlayerName.Describe(RenamePlayer(raw));

    /// <summary>
    /// Changes the player's name and keeps it in the file. Later results carry the new name and earlier survival runs
    /// keep the name they were made under; the kill total, one row per player, moves to the new name. Gives what cleaning changed; with <see cref="PlayerNameIssues.Empty"/> the name is refused and stays.
    /// </summary>
    public PlayerNameIssues RenamePlayer(string? raw)
    {
        var name = Social.PlayerName.Cleaned(raw, out PlayerNameIssues issues);
        if (name == null) return issues;
        Book.Hunter.Rename(PlayerName, name);
        Book.PlayerName = name;
        Save();
        return issues;
    }

    /// <summary>Adds a survival result of <paramref name="seconds"/>; the callback is told whether it is on the disk.</summary>
    public void ReportSurvive(int seconds, Action<bool>? saved = null)
    {
        if (seconds < 0) seconds = 0;
        Book.Survive.Submit(new ScoreEntry(PlayerName, seconds, Today()));
        Answer(saved, Save());
    }

    /// <summary>
    /// One more monster killed: the total grows (never past <see cref="int.MaxValue"/>) and stands on the hunter board.
    /// <paramref name="record"/> is the kill record the game keeps itself, counting this kill: the total never stays
    /// below it, so a scores file that lost kills (damaged, or newer than the record) takes the record back.
    /// </summary>
    public void ReportKill(int record = 0, Action<int>? total = null)
    {
        Book.Kills = (int)Math.Clamp(Math.Max(Book.Kills + 1L, record), 0, int.MaxValue);
        Book.Hunter.Submit(new ScoreEntry(PlayerName, Book.Kills, Today()));
        Save();
        int kills = Book.Kills;
        Answer(total, kills);
    }

    /// <summary>Unlocks an achievement; the callback is told whether it was new.</summary>
    public void UnlockAchievement(string id, Action<bool>? isNew = null)
    {
        bool added = Book.Achievements.Add(id);
        if (added) Save();
        Answer(isNew, added);
    }

    /// <summary>Answers with a copy of the board's rows and the player's rank on it (0 when not on it).</summary>
    public void LoadBoard(string id, Action<IReadOnlyList<ScoreEntry>, int> loaded)
    {
        var board = Book.Board(id);
        var rows = board?.Rows.ToArray() ?? [];
        int rank = board?.RankOf(PlayerName) ?? 0;
        Queue(() => loaded(rows, rank));
    }

    /// <summary>Gives the answers of the calls made before this frame.</summary>
    void IWorldSystem.OnBeforeUpdate(float deltaTime) => AnswerQueued();

    /// <summary>
    /// Gives the answers of the calls made before the running frame (the frame step does this; tests and tools may
    /// too, between frames, where that is every call made so far), in the order of the calls.
    /// </summary>
    public void AnswerQueued()
    {
        int? running = RunningFrame;
        _answering.Clear();
        _queued.RemoveAll(q =>
        {
            bool due = running == null || q.Frame == null || q.Frame < running;
            if (due) _answering.Add(q.Answer);
            return due;
        });
        foreach (var answer in _answering) answer();
    }

    private void Answer<T>(Action<T>? callback, T value)
    {
        if (callback != null) Queue(() => callback(value));
    }

    /// <summary>Queues an answer for the first frame after the call's (the next frame, for a call between frames).</summary>
    private void Queue(Action answer) => _queued.Add((answer, RunningFrame));

    /// <summary>The number of the frame the current world is stepping, or null between frames.</summary>
    private static int? RunningFrame => World.Current is { InStep: true } world ? world.Time.FrameCount : null;

    private DateOnly Today() => DateOnly.FromDateTime(_now().UtcDateTime);

    private bool Save()
    {
        if (_file == null) return false;
        try
        {
            _file.Write(Book.Encode());
            if (_writeFailing) _log($"{LogTag}: writing {_file.Path} works again; everything is saved");
            _writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) _log($"{LogTag}: could not write {_file.Path} ({e.Message}); results are kept in memory only until writing works again");
            _writeFailing = true;
            return false;
        }
    }
}
