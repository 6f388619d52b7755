namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>
/// A command of the game that its own code has not provided yet: its line is checked like any other, and
/// running it stops the script with "not available yet". A game registers one for each command it names but
/// does not provide in a run (a window-only command in a headless run); registering the real command replaces it.
/// </summary>
public sealed class PendingCommand : ScriptCommand
{
    private readonly Action<ScriptArguments> _check;

    public PendingCommand(string name, string usage, string summary, Action<ScriptArguments> check)
    {
        Name = name;
        Usage = usage;
        Summary = summary;
        _check = check;
    }

    public override string Name { get; }

    public override string Usage { get; }

    public override string Summary { get; }

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        _check(arguments);
        arguments.End();
        return _ => throw new ScriptUnavailableException($"{Name} is not available yet");
    }
}
