/*
 * Checks the location's current control mode by name: a misspelt mode is refused at parse time,
 * while the mode itself is read when the step runs.
 */
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Location;

namespace Keepfall.Scripting;

/// <summary>expect-control MODE: who takes the player's drags and taps now (disable, hero, balista, balista1).</summary>
public sealed class ExpectControlCommand : ScriptCommand
{
    public override string Name => "expect-control";

    public override string Usage => "expect-control disable|hero|balista|balista1";

    public override string Summary => "who takes the player's drags and taps now";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string word = arguments.Word("MODE");
        // Names are compared exactly, so "Hero" or a number finds nothing. The fallback is -1
        // because the enum's plain default, 0, could be a real mode; IsDefined then rejects it.
        var expected = Enum.GetValues<LocationScriptBasic.ControlTypeLoc>().FirstOrDefault(m => m.ToString() == word, (LocationScriptBasic.ControlTypeLoc)(-1));
        if (!Enum.IsDefined(expected)) throw new ScriptSyntaxException($"expect-control: '{word}' is not one of disable, hero, balista, balista1");
        arguments.End();
        return context =>
        {
            // "no location" matches no mode name, so the step fails without a location, even for
            // disable.
            string actual = LocationScriptBasic.Instance?.ControlMode.ToString() ?? "no location";
            if (actual != expected.ToString()) throw ScriptFailure.Expected(expected.ToString(), actual);
            context.ExpectationMet();
        };
    }
}
