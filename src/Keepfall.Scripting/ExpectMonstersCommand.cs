/*
 * Checks the number of living monsters for an exact match, so one too many fails just as one too
 * few does. Parse fixes the number, and the returned action has EnemieScript count them in the
 * running world when the step runs.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Enemies;

namespace Keepfall.Scripting;

/// <summary>expect-monsters N: the monsters alive in the house.</summary>
public sealed class ExpectMonstersCommand : ScriptCommand
{
    public override string Name => "expect-monsters";

    public override string Usage => "expect-monsters N";

    public override string Summary => "the monsters alive in the house";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int expected = arguments.Int("N", min: 0);
        arguments.End();
        return context =>
        {
            int actual = EnemieScript.aliveCount(context.World);
            if (actual != expected) throw ScriptFailure.Expected(expected.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
            context.ExpectationMet();
        };
    }
}
