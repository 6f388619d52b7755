/*
 * Checks whether the hero is being hunted: Parse fixes the wanted answer, and the returned action
 * asks EnemieScript about the running world at the moment of the step.
 */
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Enemies;

namespace Keepfall.Scripting;

/// <summary>expect-hunted true|false: whether some monster hunts the hero now.</summary>
public sealed class ExpectHuntedCommand : ScriptCommand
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
            bool actual = EnemieScript.anyHunting(context.World);
            // The words are spelled out because bool.ToString gives "True" and "False", unlike the
            // usage text's lower case.
            if (actual != expected) throw ScriptFailure.Expected(expected ? "true" : "false", actual ? "true" : "false");
            context.ExpectationMet();
        };
    }
}
