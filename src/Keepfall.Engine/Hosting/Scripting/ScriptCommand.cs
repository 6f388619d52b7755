namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>What a parsed script line does when it runs.</summary>
public delegate void ScriptAction(ScriptContext context);

/// <summary>
/// One command of the script language. <see cref="Parse"/> checks the arguments of a line before anything
/// runs (throwing <see cref="ScriptSyntaxException"/>) and returns what the line does. Adding a command is
/// one subclass and one <see cref="ScriptCommandRegistry.Register"/> call.
/// </summary>
public abstract class ScriptCommand
{
    /// <summary>The word that starts the line, e.g. "wait".</summary>
    public abstract string Name { get; }

    /// <summary>The command with its argument shape, e.g. "wait SECONDS".</summary>
    public abstract string Usage { get; }

    /// <summary>What it does, one line (for help texts).</summary>
    public virtual string Summary => "";

    public abstract ScriptAction Parse(ScriptArguments arguments);
}
