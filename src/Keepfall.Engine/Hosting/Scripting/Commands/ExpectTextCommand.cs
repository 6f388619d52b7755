/*
 * Compares the text a UI element shows, read through the driver when the action runs, with the
 * rest of the script line.
 */
namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>expect-text UI-ELEMENT TEXT: a UI text reads exactly TEXT (the rest of the line).</summary>
public sealed class ExpectTextCommand : ScriptCommand
{
    public override string Name => "expect-text";

    public override string Usage => "expect-text UI-ELEMENT TEXT";

    public override string Summary => "a UI text reads exactly TEXT (the rest of the line, '#' included)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string element = arguments.Word("UI-ELEMENT");
        // Rest consumes the whole line, so no End call is needed, and quotes and '#' count as
        // expected text: "Go" # x is matched with both.
        string text = arguments.Rest("TEXT");
        return context =>
        {
            string actual = context.Driver.TextOf(element);
            if (!string.Equals(actual, text, StringComparison.Ordinal)) throw ScriptFailure.Expected($"\"{text}\"", $"\"{actual}\"");
            context.ExpectationMet();
        };
    }
}
