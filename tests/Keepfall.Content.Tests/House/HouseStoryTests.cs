/*
 * Checks the plan's props, rules, states and items against each other, and plays the story through
 * them with WalkthroughSimulation. The simulation tests read its failures, steps, final rooms,
 * states and inventory; the others look through the plan's tables directly and collect the names
 * of offenders, so that a failure lists them together. A further test breaks the plan on purpose
 * to show that the simulation notices. No scene is built here.
 */
using Keepfall.Content.House;

namespace Keepfall.Content.Tests.House;

/// <summary>The story can be played through the plan, and every state and item has its place.</summary>
public class HouseStoryTests
{
    /// <summary>
    /// Pairs each rule with the prop that owns it, so a test can search the rules and still name
    /// the prop.
    /// </summary>
    private static IEnumerable<(PropPlan Prop, RulePlan Rule)> AllRules() =>
        from p in HousePlan.Props from r in p.Rules select (p, r);

    [Fact]
    public void The_walkthrough_can_be_played_in_order_and_ends_outside()
    {
        var result = WalkthroughSimulation.RunPlan();
        Assert.Empty(result.Failures);
        // The actions must be exactly 0 to 47 in this order, so a skipped, repeated or early step
        // fails even when the simulation itself reports no failure.
        Assert.Equal(Enumerable.Range(0, 48), result.Steps.Select(s => s.Action));
        Assert.Contains(WalkthroughSimulation.ExitRoom, result.FinalRooms);
        Assert.Equal(3, result.FinalStates["doorStete17"]);
    }

    [Fact]
    public void After_the_walkthrough_every_room_has_been_reached()
    {
        var result = WalkthroughSimulation.RunPlan();
        var unreached = HousePlan.Rooms.Select(r => r.Id).Where(id => !result.FinalRooms.Contains(id)).ToList();
        Assert.Empty(unreached);
    }

    [Fact]
    public void The_first_five_actions_happen_in_the_cell_and_open_its_door()
    {
        var steps = WalkthroughSimulation.RunPlan().Steps.Take(5).ToList();
        Assert.All(steps, s => Assert.Equal("cell1", s.Room));
        Assert.Equal(new[] { "matrac_1", "matrac_1_noj", "hleb_1", "hleb_1_key", "doorStete1" }, steps.Select(s => s.Prop));
        var door = HousePlan.Props.Single(p => p.Name == "doorStete1");
        Assert.Contains(door.Rules, r => r.State == "doorStete1" && r.From == 2 && r.To == 3);
    }

    [Fact]
    public void Only_the_final_lock_unblocks_the_main_exit()
    {
        // State 1 is the blocked exit. Exactly one rule may lead out of it, so a second way past
        // the final lock fails the test.
        var unblock = AllRules().Where(x => x.Rule.State == "doorStete17" && x.Rule.From == 1).ToList();
        var (prop, rule) = Assert.Single(unblock);
        Assert.Equal(47, rule.Action);
        Assert.Equal("PanelMiniGameFinal", rule.PanelName);
        Assert.Equal("doorStete17_zamok", prop.Name);
    }

    [Fact]
    public void The_inventory_ends_empty_of_story_items()
    {
        // Any count other than zero is listed, so an item left over and an item taken too often
        // both show up.
        var left = WalkthroughSimulation.RunPlan().FinalInventory.Where(kv => kv.Value != 0).Select(kv => $"{kv.Key} x{kv.Value}");
        Assert.Empty(left);
    }

    public static TheoryData<int> Actions() => [.. Enumerable.Range(0, 48)];

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_is_completed_by_exactly_one_rule(int action)
    {
        Assert.Single(AllRules(), x => x.Rule.Action == action);
    }

    /// <summary>
    /// Each row names a fault and a piece of the failure text it must cause. The fault names must
    /// match the switch below letter for letter: an unknown name leaves the plan whole, and the
    /// test then finds no failure.
    /// </summary>
    public static TheoryData<string, string> Sabotage() => new()
    {
        { "key2 for the cell door", "action 4" },
        { "exit opens freely", "way out is open" },
        { "screwdriver locked away", "action 6" },
        { "knife used up on the way", "action 2" },
    };

    [Theory]
    [MemberData(nameof(Sabotage))]
    public void A_broken_plan_fails_the_walkthrough_check(string fault, string expected)
    {
        // The "with" expressions make changed copies, so the shared HousePlan stays intact for the
        // other tests. Example: with the knife spent on Tumba4_Door1, action 2, cutting the bread,
        // can no longer be done, and the failure must name that action.
        var props = HousePlan.Props.Select(p => fault switch
        {
            "key2 for the cell door" when p.Name == "doorStete1" =>
                p with { Rules = [.. p.Rules.Select(r => r.Action == 4 ? r with { Use = ["key2"] } : r)] },
            "exit opens freely" when p.Name == "doorStete17" =>
                p with { Rules = [.. p.Rules, new RulePlan(RuleKind.Tap, "doorStete17", 1, 3)] },
            "screwdriver locked away" when p.Name == "otvertka_State" =>
                p with { Requires = [new StateCondition("sunduk3_otv", 3)] },
            "knife used up on the way" when p.Name == "alwaysYes_note0" =>
                p with { Rules = [.. p.Rules, new RulePlan(RuleKind.UseItem, "Tumba4_Door1", 1, 2) { Use = ["noj1"] }] },
            _ => p,
        }).ToList();
        var result = new WalkthroughSimulation(props).Run();
        Assert.Contains(result.Failures, f => f.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_state_with_values_is_carried_and_the_exceptions_are_the_unused_ones()
    {
        // A state counts as carried when a rule changes it, directly or through Also, or when an
        // opening or a place is bound to it.
        var carried = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, r) in AllRules())
        {
            carried.Add(r.State);
            foreach (var a in r.Also) carried.Add(a.State);
        }
        foreach (var o in HousePlan.Openings) carried.Add(o.State);
        foreach (var p in HousePlan.Places.Where(p => p.State is not null)) carried.Add(p.State!);

        var missing = HouseStates.All.Where(s => !carried.Contains(s.Member) && !HousePlan.StateExceptions.ContainsKey(s.Member)).Select(s => s.Member);
        Assert.Empty(missing);
        // The exceptions are checked the other way round too: a listed state must be carried by
        // nothing and have no values. Once a rule starts to use such a state, its exception must
        // be removed.
        var carriedExceptions = HousePlan.StateExceptions.Keys.Where(carried.Contains).ToList();
        Assert.Empty(carriedExceptions);
        Assert.All(HousePlan.StateExceptions.Keys, k => Assert.Equal(0, HouseStates.Get(k).ValueCount));
    }

    [Fact]
    public void Rules_use_only_states_and_values_that_exist()
    {
        var bad = new List<string>();
        foreach (var (p, r) in AllRules())
        {
            // From, To and the side effects in Also go through the same check. Values count from 1
            // up to the state's ValueCount, so 0 is invalid.
            foreach (var (state, value) in new[] { (r.State, r.From), (r.State, r.To) }.Concat(r.Also.Select(a => (a.State, a.Value))))
            {
                // An unknown state is reported and skipped before Get is asked for it.
                if (!HouseStates.IsMember(state)) { bad.Add($"{p.Name}: no state {state}"); continue; }
                int n = HouseStates.Get(state).ValueCount;
                if (value < 1 || value > n) bad.Add($"{p.Name}: {state} has no value {value}");
            }
            foreach (var c in r.Requires.Concat(p.Requires))
                if (!HouseStates.IsMember(c.State) || c.Values.Any(v => v < 1 || v > HouseStates.Get(c.State).ValueCount)) bad.Add($"{p.Name}: condition {c}");
            foreach (var i in r.Use.Concat(r.Add))
                if (!HouseItems.Items.Contains(i)) bad.Add($"{p.Name}: no item {i}");
            // A rule may hold -1 besides the entries 0 to 4.
            if (r.Diary is < -1 or > 4) bad.Add($"{p.Name}: no diary entry {r.Diary}");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void A_button_gives_each_press_to_one_rule()
    {
        // Two rules of one prop that start from the same value of the same state would both answer
        // one press. Panel steps are left out of this grouping.
        var clashes = HousePlan.Props
            .SelectMany(p => p.Rules.Where(r => r.Kind != RuleKind.PanelStep).GroupBy(r => (r.State, r.From)).Where(g => g.Count() > 1).Select(g => $"{p.Name}: {g.Key}"));
        Assert.Empty(clashes);
    }

    [Fact]
    public void Every_item_comes_from_exactly_one_prop_or_from_outside_the_house()
    {
        // Counts how often the rules hand out each item. An item listed in NotFromProps must have
        // no source at all, and any other item exactly one.
        var sources = AllRules().SelectMany(x => x.Rule.Add.Select(i => (Item: i, x.Prop.Name))).GroupBy(s => s.Item).ToDictionary(g => g.Key, g => g.Count());
        foreach (var item in HouseItems.Items)
        {
            if (HouseItems.NotFromProps.ContainsKey(item)) Assert.False(sources.ContainsKey(item), item);
            else Assert.True(sources.GetValueOrDefault(item) == 1, $"{item} comes from {sources.GetValueOrDefault(item)} props");
        }
    }

    [Fact]
    public void Every_diary_entry_lies_somewhere()
    {
        // Sorted and compared with 0 to 4, so a missing entry and one that lies in two places both
        // fail.
        var entries = AllRules().Where(x => x.Rule.Kind == RuleKind.AddDiary).Select(x => x.Rule.Diary).OrderBy(d => d);
        Assert.Equal(Enumerable.Range(0, 5), entries);
    }

    [Fact]
    public void Tap_names_are_unique_and_named_after_the_state_they_change()
    {
        Assert.Equal(HousePlan.Props.Count, HousePlan.Props.Select(p => p.Name).Distinct().Count());
        var wrong = HousePlan.Props.Where(p =>
        {
            // The name must be the state itself or the state followed by an underscore. The
            // underscore keeps doorStete17 from passing as a prop of doorStete1, while
            // doorStete17_zamok fits doorStete17. Some rule must also change that state, except
            // that a panel rule on alwaysYes is accepted.
            string stem = p.NamedState;
            return !HouseStates.IsMember(stem) || (p.Name != stem && !p.Name.StartsWith(stem + "_", StringComparison.Ordinal))
                || !p.Rules.Any(r => r.State == stem || r.Also.Any(a => a.State == stem) || (r.Kind == RuleKind.Panel && r.State == "alwaysYes"));
        }).Select(p => p.Name);
        Assert.Empty(wrong);
    }

    [Fact]
    public void Props_stand_inside_their_rooms()
    {
        // HasRoom comes first, so an unknown room id is reported as a wrong prop before Room is
        // asked for it.
        Assert.Empty(HousePlan.Props.Where(p => !HousePlan.HasRoom(p.Room) || !HousePlan.Room(p.Room).Contains(p.X, p.Z)).Select(p => p.Name));
        Assert.Empty(HousePlan.Props.Where(p => p.AlsoFrom is not null && !HousePlan.HasRoom(p.AlsoFrom)).Select(p => p.Name));
    }
}
