/*
 * Checks the kill count kept in the current save slot for an exact match, with the number fixed at
 * parse time and the slot read when the step runs.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;

namespace Keepfall.Scripting;

/// <summary>expect-kills N: the monsters killed in the running story's slot.</summary>
public sealed class ExpectKillsCommand : ScriptCommand
{
    public override string Name => "expect-kills";

    public override string Usage => "expect-kills N";

    public override string Summary => "the monsters killed in the running story's slot";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int expected = arguments.Int("N", min: 0);
        arguments.End();
        return context =>
        {
            // Without GameSettings the whole chain gives null and the count becomes 0, so
            // "expect-kills 0" passes then too.
            int actual = GameSettings.Instance?.getCurrSaveSlot().enemieKillCount ?? 0;
            if (actual != expected) throw ScriptFailure.Expected(expected.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
            context.ExpectationMet();
        };
    }
}
