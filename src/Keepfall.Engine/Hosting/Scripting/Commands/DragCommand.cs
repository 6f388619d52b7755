namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>drag UI-ELEMENT DX DY: a drag from a named UI element by DX, DY reference pixels.</summary>
public sealed class DragCommand : ScriptCommand
{
    public override string Name => "drag";

    public override string Usage => "drag UI-ELEMENT DX DY";

    public override string Summary => "a drag from a named UI element by DX, DY reference pixels";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string element = arguments.Word("UI-ELEMENT");
        float dx = arguments.Float("DX");
        float dy = arguments.Float("DY");
        arguments.End();
        return context => context.Driver.Drag(element, dx, dy);
    }
}
