namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>press UI-ELEMENT: a click on a named UI element, through the pointer input.</summary>
public sealed class PressCommand : ScriptCommand
{
    public override string Name => "press";

    public override string Usage => "press UI-ELEMENT";

    public override string Summary => "a click on a named UI element (a button, a cell, a puzzle tile)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string element = arguments.Word("UI-ELEMENT");
        arguments.End();
        return context => context.Driver.Press(element);
    }
}
