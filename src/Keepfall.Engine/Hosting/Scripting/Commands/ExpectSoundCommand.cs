/*
 * Fails the script unless the given sound number is among those the context reports since the last
 * expectation, and names the sounds that did play.
 */
namespace Keepfall.Engine.Hosting.Scripting.Commands;

/// <summary>expect-sound NUMBER: that numbered sound was played since the last expectation.</summary>
public sealed class ExpectSoundCommand : ScriptCommand
{
    public override string Name => "expect-sound";

    public override string Usage => "expect-sound NUMBER";

    public override string Summary => "that numbered sound was played since the last expectation";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        int number = arguments.Int("NUMBER", min: 0);
        arguments.End();
        return context =>
        {
            var played = context.SoundsSinceLastExpectation();
            if (!played.Contains(number))
            {
                string since = context.LastExpectationLine == 0 ? "the start" : $"line {context.LastExpectationLine}";
                string got = played.Count == 0 ? $"no sound since {since}" : $"sounds {string.Join(", ", played)} since {since}";
                throw ScriptFailure.Expected($"sound {number}", got);
            }
            context.ExpectationMet();
        };
    }
}
