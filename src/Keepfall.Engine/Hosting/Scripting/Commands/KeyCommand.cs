namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>key NAME SECONDS: holds a keyboard key for that many seconds, then lets go.</summary>
public sealed class KeyCommand : ScriptCommand
{
    public override string Name => "key";

    public override string Usage => "key NAME SECONDS";

    public override string Summary => "hold a keyboard key (W, Space, LeftShift, ...)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        var key = arguments.KeyboardKey("NAME");
        float seconds = arguments.Seconds("SECONDS");
        arguments.End();
        return context => context.Driver.HoldKey(key, seconds);
    }
}
