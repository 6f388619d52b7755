/*
 * Checks both words while the script is parsed, so a bad line is reported before anything runs,
 * and looks the object up only when the returned action is played.
 */
namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>expect-active OBJECT true|false: an object is active in the hierarchy or not.</summary>
public sealed class ExpectActiveCommand : ScriptCommand
{
    public override string Name => "expect-active";

    public override string Usage => "expect-active OBJECT true|false";

    public override string Summary => "an object is active or not";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string name = arguments.Word("OBJECT");
        bool expected = arguments.Bool("true|false");
        arguments.End();
        return context =>
        {
            var go = context.Driver.Find(name);
            string want = expected ? "true" : "false";
            // The lookup covers inactive objects too, so null means no object has that name, and
            // this fails even when false was expected.
            if (go == null) throw ScriptFailure.Expected(want, $"no object named '{name}'");
            if (go.ActiveInHierarchy != expected) throw ScriptFailure.Expected(want, go.ActiveInHierarchy ? "true" : "false");
            context.ExpectationMet();
        };
    }
}
