using Keepfall.Engine.Hosting.Scripting.Commands;

namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>The commands a script may use, by name. A later registration of the same name replaces the earlier one.</summary>
public sealed class ScriptCommandRegistry
{
    private readonly Dictionary<string, ScriptCommand> _commands = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public void Register(ScriptCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (!_commands.ContainsKey(command.Name)) _order.Add(command.Name);
        _commands[command.Name] = command;
    }

    public bool TryGet(string name, out ScriptCommand command) => _commands.TryGetValue(name, out command!);

    /// <summary>Every command in the order first registered.</summary>
    public IEnumerable<ScriptCommand> Commands => _order.Select(n => _commands[n]);

    /// <summary>The engine's commands; a game registers its own after them.</summary>
    public static ScriptCommandRegistry CreateStandard()
    {
        var r = new ScriptCommandRegistry();
        r.Register(new WaitCommand());
        r.Register(new FramesCommand());
        r.Register(new PressCommand());
        r.Register(new DragCommand());
        r.Register(new KeyCommand());
        r.Register(new ExpectActiveCommand());
        r.Register(new ExpectTextCommand());
        r.Register(new ExpectSoundCommand());
        return r;
    }
}
