using Keepfall.Engine.Audio;

namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>The game a script plays, and what the runner remembers between lines.</summary>
public sealed class ScriptContext
{
    private int _soundMark;

    public ScriptContext(GameHost host, TextWriter? output = null)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Driver = new GameDriver(host);
        Output = output ?? TextWriter.Null;
    }

    public GameHost Host { get; }

    public World World => Host.World;

    /// <summary>Drives the game through its input paths.</summary>
    public GameDriver Driver { get; }

    /// <summary>Where commands may print progress.</summary>
    public TextWriter Output { get; }

    /// <summary>Where the runner records each line it has run, or null.</summary>
    public ScriptTrace? Trace { get; init; }

    /// <summary>The number of the line now running (1-based).</summary>
    public int Line { get; internal set; }

    /// <summary>The standing order an earlier line gave, looked at before each later line; null when there is none.</summary>
    public IScriptStandingOrder? StandingOrder { get; set; }

    /// <summary>The line of the last expectation that was met, 0 before the first.</summary>
    public int LastExpectationLine { get; private set; }

    /// <summary>The sound numbers played since the last expectation, in the order they were played.</summary>
    public IReadOnlyList<int> SoundsSinceLastExpectation()
    {
        var played = RequireRecorder().Played;
        if (_soundMark > played.Count) _soundMark = 0; // the record was cleared
        var list = new List<int>();
        for (int i = _soundMark; i < played.Count; i++)
            if (played[i].Track == null) list.Add(played[i].Number);
        return list;
    }

    /// <summary>An expectation was met: later sound expectations look only at sounds played after it.</summary>
    public void ExpectationMet()
    {
        LastExpectationLine = Line;
        if (Host.RecordedSound is { } recorder) _soundMark = recorder.Played.Count;
    }

    private RecordingSoundKit RequireRecorder() =>
        Host.RecordedSound ?? throw new ScriptUnavailableException("sounds can only be checked with the silent recording sound kit (run with --headless)");
}
