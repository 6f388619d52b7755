/*
 * Compares the built house scene with the tables it is made from: the state rows, the plan's
 * openings and the walkthrough rules. Each test collects components from the loaded scene, mostly
 * with inactive objects included, because props may be hidden until a state changes. It then
 * matches them by state name, object name or action number. The scene is only read, and each test
 * has its own game.
 */
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Hints;
using Keepfall.Game.Props;

namespace Keepfall.Content.Tests.House;

/// <summary>The content checks of the built house scene: what carries each state, tap names, door records, walkthrough rules.</summary>
public sealed class HouseContentTests : IDisposable
{
    private readonly HouseGame _game = new HouseGame().Story(0);

    public void Dispose() => _game.Dispose();

    /// <summary>States with values that no prop of this scene carries yet, with the reason; nothing else may be missing.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotCarriedByProps = new Dictionary<string, string>
    {
        ["detal3State"] = "part 3 is taken inside the second book's close-up",
        ["fireKillState"] = "trap: the fire in the long passage (marked place)",
        ["kolyaKillState"] = "trap: the stakes in the cellar store (marked place)",
        ["platformaKillState"] = "trap: the press in the cistern (marked place)",
        ["kolyaKill1State"] = "trap: the short stakes in the upper corridor (marked place)",
        ["platforma1KillState"] = "trap: the second press and its wall lever in the crypt (marked place)",
        ["doskiState"] = "the loose boards on the upper landing (marked place)",
        ["balistatState"] = "the ballista in the hall (marked place)",
        ["balista1tState"] = "the ballista in the cellar hall (marked place)",
        ["Panel3DetalsDet1"] = "set inside the three-part lock's close-up",
        ["Panel3DetalsDet2"] = "set inside the three-part lock's close-up",
        ["Panel3DetalsDet3"] = "set inside the three-part lock's close-up",
        ["miniGameSvechiVint1"] = "set inside the candle lock's close-up",
        ["miniGameSvechiVint2"] = "set inside the candle lock's close-up",
        ["miniGameSvechiVint3"] = "set inside the candle lock's close-up",
        ["miniGameSvechiVint4"] = "set inside the candle lock's close-up",
        ["PanelKulonRotateScriptKulon1"] = "set inside the pendant lock's close-up",
        ["PanelKulonRotateScriptKulon2"] = "set inside the pendant lock's close-up",
        ["RotateLettersScriptzamokState"] = "set inside the letter lock's close-up",
        ["finialMiniGameSlot0State"] = "set inside the final lock's close-up",
        ["finialMiniGameSlot1State"] = "set inside the final lock's close-up",
        ["finialMiniGameSlot2State"] = "set inside the final lock's close-up",
        ["finialMiniGameSlot3State"] = "set inside the final lock's close-up",
        ["finialMiniGameKeyState"] = "set inside the final lock's close-up",
    };

    /// <summary>
    /// Gathers the state numbers from the kinds of component that show or change a state; the same
    /// state may come up several times. The extra state of a ChangeState3d counts only when its
    /// flag is set, as the field holds a value even when unused. Doors keep a plain integer, hence
    /// the cast.
    /// </summary>
    private IEnumerable<GameStates.gameStates> CarriedStates()
    {
        foreach (var c in _game.World.FindObjectsOfType<AdditionalComponentBasic3d>(includeInactive: true)) yield return c.actionID;
        foreach (var c in _game.World.FindObjectsOfType<ChangeState3d>(includeInactive: true).Where(c => c.needAdditionalAction)) yield return c.actionIDAdd;
        foreach (var c in _game.World.FindObjectsOfType<ActivePropSkinComponentInPlay>(includeInactive: true)) yield return c.actionID;
        foreach (var c in _game.World.FindObjectsOfType<MovePropSkinComponentInPlay>(includeInactive: true)) yield return c.actionID;
        foreach (var c in _game.World.FindObjectsOfType<SoundOnConcreteState>(includeInactive: true)) yield return c.actionID;
        foreach (var d in _game.World.FindObjectsOfType<doorTrigger>(includeInactive: true)) yield return (GameStates.gameStates)d.actionID;
    }

    [Fact]
    public void Every_state_with_values_is_carried_by_a_prop_except_the_listed_ones()
    {
        var carried = CarriedStates().Select(s => s.ToString()).ToHashSet();
        var withValues = HouseStates.All.Where(s => s.ValueCount > 0).Select(s => s.Member).ToHashSet();

        // Works in both directions: a state that loses its prop fails, and so does a listed one
        // that gains a prop. If a prop began to carry doskiState, its entry would have to leave
        // the list.
        Assert.Equal(withValues.Except(carried).Order(), NotCarriedByProps.Keys.Order());
        Assert.All(NotCarriedByProps.Keys, k => Assert.Contains(k, withValues));
    }

    [Fact]
    public void Tap_names_are_unique_among_buttons_and_wardrobe_doors()
    {
        // A tap is raised as an event under the object's name, so two objects with one name could
        // not be told apart.
        var names = _game.World.FindObjectsOfType<Btn3d>(includeInactive: true).Select(b => b.Name)
            .Concat(_game.World.FindObjectsOfType<HiddenShkafDoorScript>(includeInactive: true).Select(d => d.myName))
            .ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.True(_game.World.FindObjectsOfType<HiddenShkafDoorScript>().Count >= 4, "at least four hiding wardrobes");
        // A button is named after a state, or after a state with a suffix: "kaminState_a" is cut
        // at its last underscore to "kaminState". A name with no underscore that is no state makes
        // the cut throw, which fails the test as well.
        Assert.All(_game.World.FindObjectsOfType<Btn3d>(includeInactive: true), b =>
            Assert.True(HouseStates.IsMember(b.Name) || HouseStates.IsMember(b.Name[..b.Name.LastIndexOf('_')]), b.Name));
    }

    [Fact]
    public void No_other_object_of_the_house_shares_a_name_that_a_tap_or_a_look_goes_by()
    {
        // Walks the tree recursively, giving the object itself before its descendants.
        static IEnumerable<Keepfall.Engine.Transform> All(Keepfall.Engine.Transform t) => t.Children.SelectMany(All).Prepend(t);
        var counts = _game.World.Roots.Select(r => r.Transform).SelectMany(All)
            .GroupBy(t => t.GameObject.Name).ToDictionary(g => g.Key, g => g.Count());
        var tapped = _game.World.FindObjectsOfType<Btn3d>(includeInactive: true).Select(b => b.Name)
            .Concat(_game.World.FindObjectsOfType<Keepfall.Game.Location.Dialogs.DialogWallScript>(includeInactive: true).Select(w => w.Name))
            .ToList();

        // Makes sure the list really contains the tappable walls, since an empty search would let
        // the next check pass unnoticed.
        Assert.Contains(Keepfall.Content.House.HouseDialogs.WallCrack, tapped);
        // The tapped object is itself among those counted, so exactly 1 means that nothing else
        // has its name.
        Assert.All(tapped, n => Assert.True(counts[n] == 1, $"{n}: {counts[n]} objects"));
    }

    [Fact]
    public void Every_door_record_matches_the_state_row_of_its_door()
    {
        var records = _game.World.FindObjectsOfType<doorTrigger>(includeInactive: true);
        Assert.Equal(HousePlan.Openings.Count, records.Count);
        Assert.Equal(records.Count, records.Select(r => r.doorInd).Distinct().Count());
        // Faults are collected rather than asserted one by one, so a single run names all the
        // wrong doors.
        var bad = new List<string>();
        foreach (var d in records)
        {
            string state = ((GameStates.gameStates)d.actionID).ToString();
            // Values count from 1. A state row without values is treated as having the single
            // value 1, so InRange then accepts only 1.
            int n = Math.Max(1, HouseStates.Get(state).ValueCount);
            bool InRange(int v) => v >= 1 && v <= n;
            // An enemy can pass a door that stands open or one that is broken, which is told by
            // the end of the value's description.
            bool passable = HouseStateMeanings.IsOpen(state, d.stateEnemieCanGo) || HouseStateMeanings.Description(state, d.stateEnemieCanGo).EndsWith("broken", StringComparison.Ordinal);
            // A door with a single value has nothing to open or shut, so only the range is checked
            // for it.
            if (!InRange(d.stateEnemieCanGo) || (n > 1 && !passable)) bad.Add($"{d.Name}: go {d.stateEnemieCanGo} is not an open value of {state}");
            // Both unlock values are optional. One that is set has to be a shut value, since an
            // enemy unlocks a door only from there.
            foreach (int u in new[] { d.stateEnemieCanUnlock, d.stateEnemieCanUnlock2 }.Where(u => u != doorTrigger.None))
                if (!InRange(u) || HouseStateMeanings.IsOpen(state, u)) bad.Add($"{d.Name}: unlock {u} is not a shut value of {state}");
            if (d.stateDoorIsDestroyed != doorTrigger.None && (!InRange(d.stateDoorIsDestroyed) || !HouseStateMeanings.IsBroken(state, d.stateDoorIsDestroyed)))
                bad.Add($"{d.Name}: broken {d.stateDoorIsDestroyed} is not the broken value of {state}");
            // Sorting makes the order of the children irrelevant, but there must be exactly these
            // three: a missing, doubled or additional child breaks the match.
            var tags = d.GameObject.Transform.Children.Select(c => c.GameObject.Tag).Order().ToArray();
            if (!tags.SequenceEqual(new[] { "DoorC", "DoorL", "DoorR" })) bad.Add($"{d.Name}: volumes {string.Join(",", tags)}");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void Every_walkthrough_action_is_completed_by_exactly_the_rule_the_plan_names()
    {
        // The five rule components are searched type by type and reduced to pairs of object name
        // and action number, the form the plan is brought into below.
        var completing = new List<(string Object, int Action)>();
        foreach (var c in _game.World.FindObjectsOfType<ChangeState3d>(includeInactive: true)) completing.Add((c.Name, (int)c.actionComplete));
        foreach (var c in _game.World.FindObjectsOfType<ChangeStateUseItem3d>(includeInactive: true)) completing.Add((c.Name, (int)c.actionComplete));
        foreach (var c in _game.World.FindObjectsOfType<ChangeStateAddItem3d>(includeInactive: true)) completing.Add((c.Name, (int)c.actionComplete));
        foreach (var c in _game.World.FindObjectsOfType<ChangeStateUseAddItem3d>(includeInactive: true)) completing.Add((c.Name, (int)c.actionComplete));
        foreach (var c in _game.World.FindObjectsOfType<ChangeStateAddDiaryItem3d>(includeInactive: true)) completing.Add((c.Name, (int)c.actionComplete));
        // Rules that complete no step are dropped, and both lists are sorted by action so that
        // they can be compared item by item.
        var inScene = completing.Where(c => c.Action != (int)HintManager.ActionEnum.none).OrderBy(c => c.Action).ToList();

        var planned = HousePlan.Props.SelectMany(p => p.Rules.Where(r => r.Action >= 0).Select(r => (p.Name, r.Action, r.Kind))).ToList();
        // Panel rules are split off because their actions are not completed by the scene
        // components gathered above. Negative actions, already filtered out, mean that a rule
        // completes nothing.
        var byTap = planned.Where(r => r.Kind is not (RuleKind.Panel or RuleKind.PanelStep)).Select(r => (r.Name, r.Action)).OrderBy(r => r.Action).ToList();
        // A set, because several panel rules may name the same action.
        var byPanel = planned.Where(r => r.Kind is RuleKind.Panel or RuleKind.PanelStep).Select(r => r.Action).ToHashSet();

        Assert.Equal(byTap, inScene);
        // Together the two groups must give 0 to 47 with no gap. An action completed by two taps,
        // or by a tap and a panel, appears twice and fails; repeats among panels have already been
        // merged.
        Assert.Equal(Enumerable.Range(0, 48), byTap.Select(r => r.Action).Concat(byPanel).Order());
    }
}
