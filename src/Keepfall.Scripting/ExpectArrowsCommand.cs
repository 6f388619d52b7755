/*
 * Checks the arrow counter for an exact match: Parse reads the expected number once, and the
 * action it returns reads the counter when the step runs.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Services;

namespace Keepfall.Scripting;

/// <summary>expect-arrows N: the arrow counter.</summary>
public sealed class ExpectArrowsCommand : ScriptCommand
{
    public override string Name => "expect-arrows";

    public override string Usage => "expect-arrows N";

    public override string Summary => "the arrow counter";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int expected = arguments.Int("N", min: 0);
        arguments.End();
        return context =>
        {
            // With no PlayFabManager the count is taken as 0, so "expect-arrows 0" passes then
            // too.
            int actual = PlayFabManager.Instance?.arrowCount ?? 0;
            if (actual != expected) throw ScriptFailure.Expected(expected.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
            context.ExpectationMet();
        };
    }
}
