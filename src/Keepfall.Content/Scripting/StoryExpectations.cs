/*
 * Supplies two script commands that compare the running story with an expected value. Each
 * command's Parse reads and checks its words while the script is being parsed, and returns an
 * action that looks at the game only when it runs. That action either throws a ScriptFailure with
 * the expected and actual values or reports the expectation as met. Game state is reached through
 * the singletons GameStates and InventoryManager, so it is looked up inside the action.
 */
using System.Globalization;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;

namespace Keepfall.Content.Scripting;

/// <summary>The story's expectations in scripts: expect-state MEMBER VALUE and expect-item ITEM COUNT.</summary>
public static class StoryExpectations
{
    public static IEnumerable<ScriptCommand> All()
    {
        yield return new ExpectStateCommand();
        yield return new ExpectItemCommand();
    }

    /// <summary>The pieces of an item kind the inventory holds (0 when no cell holds it, or no story is loaded).</summary>
    public static int ItemCount(Items.gameItems item)
    {
        // The first cell whose state equals the item's number decides the count. With cell states
        // 4, 7, 2 and amounts 1, 3, 5, item 7 gives 3 and item 6 gives 0.
        var inv = InventoryManager.Instance;
        if (inv == null) return 0;
        for (int c = 0; c < inv.cellState.Length; c++)
            if (inv.cellState[c] == (int)item) return inv.itemAmount[c];
        return 0;
    }

    private sealed class ExpectStateCommand : ScriptCommand
    {
        public override string Name => "expect-state";

        public override string Usage => "expect-state MEMBER VALUE";

        public override string Summary => "a story state has this value";

        public override ScriptAction Parse(ScriptArguments arguments)
        {
            string word = arguments.Word("MEMBER");
            int value = arguments.Int("VALUE");
            arguments.End();
            // Enum.TryParse also accepts digits, so a word such as "3" could pass as a defined
            // member; the last test turns numbers away. Names must match in case.
            if (!Enum.TryParse<GameStates.gameStates>(word, ignoreCase: false, out var state) || !Enum.IsDefined(state) || int.TryParse(word, out _))
                throw new ScriptSyntaxException($"expect-state: unknown story state '{word}'");
            return context =>
            {
                var states = GameStates.Instance;
                // Missing states fail the command even when the expected value is 0, so an
                // unloaded story cannot pass for a state at 0.
                if (states?.gameStatesValue == null) throw ScriptFailure.Expected(value.ToString(CultureInfo.InvariantCulture), "no story states are loaded");
                int actual = states.getGameStateValue(state);
                if (actual != value) throw ScriptFailure.Expected(value.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
                context.ExpectationMet();
            };
        }
    }

    private sealed class ExpectItemCommand : ScriptCommand
    {
        public override string Name => "expect-item";

        public override string Usage => "expect-item ITEM COUNT";

        public override string Summary => "the inventory holds this many of ITEM";

        public override ScriptAction Parse(ScriptArguments arguments)
        {
            string word = arguments.Word("ITEM");
            int count = arguments.Int("COUNT", min: 0);
            arguments.End();
            if (!Enum.TryParse<Items.gameItems>(word, ignoreCase: false, out var item) || !Enum.IsDefined(item) || int.TryParse(word, out _))
                throw new ScriptSyntaxException($"expect-item: unknown item '{word}'");
            return context =>
            {
                // Without a loaded inventory ItemCount gives 0, so expecting 0 passes here, unlike
                // expect-state, which fails when nothing is loaded.
                int actual = ItemCount(item);
                if (actual != count) throw ScriptFailure.Expected(count.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
                context.ExpectationMet();
            };
        }
    }
}
