namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>
/// A command of the game that its own code has not provided yet: its line is checked like any other, and
/// running it stops the script with "not available yet". The game replaces it by registering the real command.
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

    /// <summary>The game's commands with their argument shapes.</summary>
    public static IEnumerable<PendingCommand> GameCommands()
    {
        yield return new("new-game", "new-game SLOT LINEUP DIFFICULTY", "start a story through the menus (slot 0-2)",
            a => { a.Int("SLOT", 0, 2); a.Word("LINEUP"); a.Word("DIFFICULTY"); });
        yield return new("continue", "continue SLOT", "continue a saved slot through the menus", a => a.Int("SLOT", 0, 2));
        yield return new("survival", "survival", "start survival through the menus", _ => { });
        yield return new("back-to-menu", "back-to-menu", "leave the running game through the pause panel", _ => { });
        yield return new("walk-to", "walk-to OBJECT", "walk the hero along a navigation path until he stands near OBJECT", a => a.Word("OBJECT"));
        yield return new("look-at", "look-at OBJECT", "turn the view with drags until OBJECT is in the centre", a => a.Word("OBJECT"));
        yield return new("tap", "tap OBJECT", "a touch on OBJECT at its screen point, through the tap controller", a => a.Word("OBJECT"));
        yield return new("select-item", "select-item ITEM", "tap the inventory cell that holds ITEM", a => a.Word("ITEM"));
        yield return new("expect-state", "expect-state MEMBER VALUE", "a story state has this value", a => { a.Word("MEMBER"); a.Int("VALUE"); });
        yield return new("expect-item", "expect-item ITEM COUNT", "the inventory holds this many of ITEM", a => { a.Word("ITEM"); a.Int("COUNT", min: 0); });
        yield return new("screenshot", "screenshot FILE", "(window only) write a picture of the current frame", a => a.Rest("FILE"));
    }
}
