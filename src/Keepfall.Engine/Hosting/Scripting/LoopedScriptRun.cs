namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>
/// Plays a script inside a loop that steps the world itself (a window's): the script runs on a thread of its
/// own and hands over to the loop for every frame it asks for, so exactly one of the two touches the world at
/// any moment. Call <see cref="BeforeFrame"/> from the loop once a frame, before the world steps.
/// </summary>
public sealed class LoopedScriptRun : IFramePump, IDisposable
{
    private readonly GameHost _host;
    private readonly ParsedScript _script;
    private readonly TextWriter? _output;
    private readonly SemaphoreSlim _scriptTurn = new(0);
    private readonly SemaphoreSlim _loopTurn = new(0);
    private Thread? _thread;
    private volatile bool _finished;
    private volatile bool _abandoned;
    private int _framesBeforeStart;

    /// <param name="host">The game; its frames are run through this run while the script plays.</param>
    /// <param name="script">A valid script.</param>
    /// <param name="output">Where commands print.</param>
    /// <param name="startAfterFrames">Frames the loop runs before the script starts (1: after start-up, as headless runs do).</param>
    public LoopedScriptRun(GameHost host, ParsedScript script, TextWriter? output = null, int startAfterFrames = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startAfterFrames);
        _framesBeforeStart = startAfterFrames;
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _output = output;
        _host.FramePump = this;
    }

    /// <summary>How the script ended; null while it runs.</summary>
    public ScriptResult? Result { get; private set; }

    /// <summary>
    /// Lets the script run up to the next frame it asks for. Returns true when the loop should step the world
    /// once and call again, false when the script has ended.
    /// </summary>
    public bool BeforeFrame()
    {
        if (_finished) return false;
        if (_framesBeforeStart > 0)
        {
            _framesBeforeStart--;
            return true;
        }
        if (_thread == null)
        {
            _thread = new Thread(Play) { IsBackground = true, Name = "script" };
            _thread.Start();
        }
        else
        {
            _scriptTurn.Release(); // the frame the script asked for has run
        }
        _loopTurn.Wait();
        return !_finished;
    }

    void IFramePump.RunFrame()
    {
        _loopTurn.Release();
        _scriptTurn.Wait();
        if (_abandoned) throw new OperationCanceledException("the game stopped before the script ended");
    }

    private void Play()
    {
        try
        {
            _host.World.MakeCurrent();
            Result = ScriptRunner.Run(_script, new ScriptContext(_host, _output));
        }
        catch (Exception e)
        {
            Result = new ScriptResult(ScriptResult.Failed, e.Message);
        }
        finally
        {
            if (_host.FramePump == this) _host.FramePump = null;
            _finished = true;
            _loopTurn.Release();
        }
    }

    /// <summary>Ends a script that is still waiting for frames (the window was closed) and waits for its thread.</summary>
    public void Dispose()
    {
        if (_thread != null && !_finished)
        {
            _abandoned = true;
            _scriptTurn.Release();
            _thread.Join();
        }
        if (_host.FramePump == this) _host.FramePump = null;
        _scriptTurn.Dispose();
        _loopTurn.Dispose();
    }
}
