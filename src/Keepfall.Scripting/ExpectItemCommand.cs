/*
 * Checks how many of one item the inventory holds: Parse turns the word into an item and rejects
 * unknown ones, and the returned action has StoryExpectations count that item when the step runs.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Inventory;

namespace Keepfall.Scripting;

/// <summary>expect-item ITEM COUNT: the inventory holds this many of ITEM.</summary>
public sealed class ExpectItemCommand : ScriptCommand
{
    public override string Name => "expect-item";

    public override string Usage => "expect-item ITEM COUNT";

    public override string Summary => "the inventory holds this many of ITEM";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string word = arguments.Word("ITEM");
        int count = arguments.Int("COUNT", min: 0);
        arguments.End();
        // Enum.TryParse also accepts numbers, so "3" could pass as the item with that value; the
        // int.TryParse test refuses it, and only names in their exact case get through.
        if (!Enum.TryParse<Items.gameItems>(word, ignoreCase: false, out var item) || !Enum.IsDefined(item) || int.TryParse(word, out _))
            throw new ScriptSyntaxException($"expect-item: unknown item '{word}'");
        return context =>
        {
            int actual = StoryExpectations.ItemCount(item);
            if (actual != count) throw ScriptFailure.Expected(count.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
            context.ExpectationMet();
        };
    }
}
