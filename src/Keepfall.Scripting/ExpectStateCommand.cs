/*
 * Checks one story state for an exact value: Parse resolves the state's name, so a misspelt one
 * stops the script before it runs, and the returned action reads the value from GameStates at its
 * step.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;

namespace Keepfall.Scripting;

/// <summary>expect-state MEMBER VALUE: a story state has this value.</summary>
public sealed class ExpectStateCommand : ScriptCommand
{
    public override string Name => "expect-state";

    public override string Usage => "expect-state MEMBER VALUE";

    public override string Summary => "a story state has this value";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string word = arguments.Word("MEMBER");
        int value = arguments.Int("VALUE");
        arguments.End();
        // A number such as "3" would get through Enum.TryParse, so int.TryParse refuses it; states
        // are given by exact name.
        if (!Enum.TryParse<GameStates.gameStates>(word, ignoreCase: false, out var state) || !Enum.IsDefined(state) || int.TryParse(word, out _))
            throw new ScriptSyntaxException($"expect-state: unknown story state '{word}'");
        return context =>
        {
            var states = GameStates.Instance;
            // This covers both a missing GameStates and one whose values are not loaded; neither
            // is read as 0, so expecting 0 fails here too.
            if (states?.gameStatesValue == null) throw ScriptFailure.Expected(value.ToString(CultureInfo.InvariantCulture), "no story states are loaded");
            int actual = states.getGameStateValue(state);
            if (actual != value) throw ScriptFailure.Expected(value.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
            context.ExpectationMet();
        };
    }
}
