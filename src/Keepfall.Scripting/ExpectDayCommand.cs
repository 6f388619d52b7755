/*
 * Checks the current slot's story day for an exact match: the number is fixed at parse time, and
 * the returned action asks GameSettings for the day when the step runs.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;

namespace Keepfall.Scripting;

/// <summary>expect-day N: the story day shown to the player (the day message of the last wake-up).</summary>
public sealed class ExpectDayCommand : ScriptCommand
{
    public override string Name => "expect-day";

    public override string Usage => "expect-day N";

    public override string Summary => "the story day shown to the player";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int expected = arguments.Int("N", min: 0);
        arguments.End();
        return context =>
        {
            var settings = GameSettings.Instance;
            // A missing GameSettings is a failure of its own and is not read as day 0, so
            // "expect-day 0" cannot pass without a running story.
            if (settings == null) throw ScriptFailure.Expected(expected.ToString(CultureInfo.InvariantCulture), "no story is running");
            int actual = settings.getDayInCurrGameSlot();
            if (actual != expected) throw ScriptFailure.Expected(expected.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
            context.ExpectationMet();
        };
    }
}
