using System.Globalization;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>
/// A record of a script's run, one line an event as <c>FRAME&lt;TAB&gt;KIND&lt;TAB&gt;TEXT</c>: every line of the game's
/// log written while the trace is open (<c>log</c>), and after each script line that ran through, that line (<c>line</c>,
/// its number and text) and where every moving body (a rigid body that is not kinematic) stands and how fast it moves
/// (<c>body</c>). Two headless runs with the same seed and script write the same trace, so comparing two traces shows
/// the first frame at which runs part. Numbers are written in full (round-trip) and culture-free; a line break inside
/// a log line is written as <c>\n</c>.
/// </summary>
public sealed class ScriptTrace : IDisposable
{
    private readonly World _world;
    private readonly TextWriter _writer;
    private bool _disposed;

    /// <param name="world">The world whose log and bodies are traced.</param>
    /// <param name="writer">Where the lines go; the trace does not close it.</param>
    public ScriptTrace(World world, TextWriter writer)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
        _world.Log.LineWritten += OnLog;
    }

    /// <summary>Writes a script line that has just run, then the moving bodies.</summary>
    public void AfterLine(ScriptLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Write("line", line.Number.ToString(CultureInfo.InvariantCulture) + " " + line.Text);
        if (_world.GetSystem<PhysicsWorld>() is not { } physics) return;
        foreach (Collider c in physics.Colliders)
        {
            if (c.AttachedRigidbody is not { IsKinematic: false } body) continue;
            var p = body.Position;
            var v = body.Velocity;
            Write("body", string.Create(CultureInfo.InvariantCulture, $"{c.Name} {p.X:R} {p.Y:R} {p.Z:R} {v.X:R} {v.Y:R} {v.Z:R}"));
        }
    }

    private void OnLog(string line) => Write("log", line);

    private void Write(string kind, string text)
    {
        if (_disposed) return;
        // Line breaks inside a log line would start a line without a frame.
        _writer.Write(string.Create(CultureInfo.InvariantCulture, $"{_world.Time.FrameCount}\t{kind}\t"));
        _writer.WriteLine(text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal));
    }

    /// <summary>Stops listening to the log.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Log.LineWritten -= OnLog;
        _writer.Flush();
    }
}
