using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;

namespace Keepfall.Scripting;

/// <summary>
/// The game's expect-* commands, one row each: the command, its arguments, and what it reads. Each reading names
/// what is missing when the game has nothing to read: no story states or inventory before a game has started,
/// no story slot outside a story, no house without a running location, no arrow counter without the services, no
/// energy outside a survival run.
/// </summary>
public static class ExpectCommands
{
    public const string NoStates = "no story states are loaded";
    public const string NoGame = "no game is loaded";
    public const string NoStory = "no story is running";
    public const string NoHouse = "no game is running in the house";
    public const string NoArrows = "no arrow counter is loaded";
    public const string NoSurvival = "no survival is running";

    /// <summary>Every expect-* command of the game, in the order the help lists them (fresh instances each call).</summary>
    public static IReadOnlyList<ScriptCommand> All() =>
    [
        new ExpectCommand("expect-state", "MEMBER VALUE", "a story state has this value", a =>
        {
            string word = a.Word("MEMBER");
            var value = GameReading.Of(a.Int("VALUE"));
            var state = ScriptWords.Member<GameStates.gameStates>(word)
                ?? throw new ScriptSyntaxException($"expect-state: unknown story state '{word}'");
            return new(value.Value!, _ => GameStates.Instance is { gameStatesValue: not null } states
                ? GameReading.Of(states.getGameStateValue(state))
                : GameReading.Nothing(NoStates));
        }),
        new ExpectCommand("expect-item", "ITEM COUNT", "the inventory holds this many of ITEM", a =>
        {
            string word = a.Word("ITEM");
            var count = GameReading.Of(a.Int("COUNT", min: 0));
            var item = ScriptWords.Member<Items.gameItems>(word)
                ?? throw new ScriptSyntaxException($"expect-item: unknown item '{word}'");
            return new(count.Value!, _ => ItemCount(item));
        }),
        Count("expect-day", "the story day shown to the player", _ => StorySlot() is { } slot ? GameReading.Of(slot.dayInd) : GameReading.Nothing(NoStory)),
        new ExpectCommand("expect-hunted", "true|false", "whether some monster hunts the hero now", a =>
        {
            var hunted = GameReading.Of(a.Bool("HUNTED"));
            return new(hunted.Value!, c => InHouse() ? GameReading.Of(EnemieScript.anyHunting(c.World)) : GameReading.Nothing(NoHouse));
        }),
        Count("expect-monsters", "the monsters alive in the house", c => InHouse() ? GameReading.Of(EnemieScript.aliveCount(c.World)) : GameReading.Nothing(NoHouse)),
        new ExpectCommand("expect-control", "disable|hero|balista|balista1", "who takes the player's drags and taps now", a =>
        {
            string word = a.Word("MODE");
            var mode = ScriptWords.Member<LocationScriptBasic.ControlTypeLoc>(word)
                ?? throw new ScriptSyntaxException($"expect-control: '{word}' is not one of disable, hero, balista, balista1");
            return new(mode.ToString(), _ => LocationScriptBasic.Instance is { } location
                ? GameReading.Of(location.ControlMode.ToString())
                : GameReading.Nothing(NoHouse));
        }),
        Count("expect-arrows", "the arrow counter", _ => PlayFabManager.Instance is { } services ? GameReading.Of(services.arrowCount) : GameReading.Nothing(NoArrows)),
        Count("expect-kills", "the monsters killed in the running story's slot", _ => StorySlot() is { } slot ? GameReading.Of(slot.enemieKillCount) : GameReading.Nothing(NoStory)),
        new ExpectCommand("expect-energy", "MIN MAX", "the hero's energy in the running survival is from MIN to MAX (it falls a unit a second)", a =>
        {
            int min = a.Int("MIN", min: 0);
            int max = a.Int("MAX", min: min);
            string span = min == max ? GameReading.Of(min).Value! : GameReading.Of(min).Value + " to " + GameReading.Of(max).Value;
            return new(span, _ => SurvivalEnergy() is not { } energy ? GameReading.Nothing(NoSurvival)
                : energy >= min && energy <= max ? GameReading.Of(span)
                : GameReading.Of(energy));
        }),
    ];

    /// <summary>A command that takes one count, N (0 or more), and compares it with what <paramref name="read"/> gives.</summary>
    private static ExpectCommand Count(string name, string summary, Func<ScriptContext, GameReading> read) =>
        new(name, "N", summary, a => new(GameReading.Of(a.Int("N", min: 0)).Value!, read));

    /// <summary>The slot of the story being played (or whose menu the game has gone back to); null outside a story.</summary>
    private static SaveSlotState? StorySlot() =>
        MenuMain.Instance is { isStoryMode: true } && GameSettings.Instance is { } settings ? settings.getCurrSaveSlot() : null;

    private static bool InHouse() => LocationScriptBasic.Instance != null;

    /// <summary>The hero's energy in the running survival (a whole number); null outside one.</summary>
    private static int? SurvivalEnergy() =>
        MenuMain.Instance is { isStoryMode: false } && LocationScriptBasic.Instance is LocationScript1 director ? (int)director.currEnergy : null;

    /// <summary>The pieces of an item kind the inventory of the loaded game holds (0 when no cell holds it).</summary>
    private static GameReading ItemCount(Items.gameItems item)
    {
        if (InventoryManager.Instance is not { } inventory || GameStates.Instance is not { gameStatesValue: not null })
            return GameReading.Nothing(NoGame);
        for (int c = 0; c < inventory.cellState.Length; c++)
            if (inventory.cellState[c] == (int)item) return GameReading.Of(inventory.itemAmount[c]);
        return GameReading.Of(0);
    }
}
