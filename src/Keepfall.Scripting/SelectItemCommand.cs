/*
 * Checks the item word while the line is parsed and returns an action that leaves the selecting to
 * HeroSteering when it runs.
 */
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Inventory;

namespace Keepfall.Scripting;

/// <summary>select-item ITEM: taps the inventory cell that holds ITEM.</summary>
public sealed class SelectItemCommand : ScriptCommand
{
    public override string Name => "select-item";

    public override string Usage => "select-item ITEM";

    public override string Summary => "tap the inventory cell that holds ITEM (opening the pause panel if needed)";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string word = arguments.Word("ITEM");
        arguments.End();
        // Member gives null unless the word matches a member's name exactly, so wrong case or a
        // number like 3 throws here.
        var item = ScriptWords.Member<Items.gameItems>(word) ?? throw new ScriptSyntaxException($"select-item: unknown item '{word}'");
        return context => HeroSteering.SelectItem(context.Driver, item);
    }
}
