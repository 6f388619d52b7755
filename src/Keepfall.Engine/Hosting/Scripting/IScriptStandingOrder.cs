namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>
/// An order a script line gives for the rest of the script: something the player keeps doing whenever it is called
/// for (for example, hiding whenever a monster hunts him), looked at before each later line runs.
/// </summary>
public interface IScriptStandingOrder
{
    /// <summary>Runs before a line; it may play frames. A <see cref="ScriptFailure"/> fails that line.</summary>
    void BeforeLine(ScriptContext context);

    /// <summary>Runs after each frame of a wait; it may play frames of its own, which count towards the wait.</summary>
    void DuringWait(ScriptContext context);
}
