using System.Globalization;
using Keepfall.Engine;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;

namespace Keepfall.Content.Scripting;

/// <summary>
/// The expectations of a script about the story's day and its monsters: expect-day N (the day the player was shown),
/// expect-hunted true|false (whether some monster hunts the hero now) and expect-monsters N (the monsters alive in
/// the house).
/// </summary>
public static class MonsterExpectations
{
    public static IEnumerable<ScriptCommand> All()
    {
        yield return new Expectation("expect-day", "expect-day N", "the story day shown to the player", "N", Day);
        yield return new HuntedCommand();
        yield return new Expectation("expect-monsters", "expect-monsters N", "the monsters alive in the house", "N", w => EnemieScript.aliveCount(w));
    }

    /// <summary>The day of the running slot, as the day message shows it; -1 when no story runs.</summary>
    public static int Day(World world) => GameSettings.Instance?.getDayInCurrGameSlot() ?? -1;

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private sealed class Expectation(string name, string usage, string summary, string argument, Func<World, int> actual) : ScriptCommand
    {
        public override string Name => name;

        public override string Usage => usage;

        public override string Summary => summary;

        public override ScriptAction Parse(ScriptArguments arguments)
        {
            int expected = arguments.Int(argument, min: 0);
            arguments.End();
            return context =>
            {
                int value = actual(context.World);
                if (value != expected) throw ScriptFailure.Expected(Text(expected), Text(value));
                context.ExpectationMet();
            };
        }
    }

    private sealed class HuntedCommand : ScriptCommand
    {
        public override string Name => "expect-hunted";

        public override string Usage => "expect-hunted true|false";

        public override string Summary => "whether some monster hunts the hero now";

        public override ScriptAction Parse(ScriptArguments arguments)
        {
            bool expected = arguments.Bool("HUNTED");
            arguments.End();
            return context =>
            {
                bool value = EnemieScript.anyHunting(context.World);
                if (value != expected) throw ScriptFailure.Expected(expected ? "true" : "false", value ? "true" : "false");
                context.ExpectationMet();
            };
        }
    }
}
