/*
 * Checks that the house plan can be played through, by changing story states and item counts and
 * working out the reachable rooms anew. Run takes the free steps, then for each action finds its
 * one rule, tests it with WhyNot, carries it out with Apply and takes the free steps again. The
 * states, inventory and rooms are fields that these methods share and that Run never resets, so
 * use a new instance for each run.
 */
namespace Keepfall.Content.House;

/// <summary>
/// Plays the walkthrough over the plan: from a new story, action after action, each done by the rule the plan names,
/// with every free step (doors, drawers, levers, lids that need no item and complete no action) taken in between.
/// Reports an action that is not possible at its turn, an exit that opens before the final lock, and rooms never reached.
/// </summary>
public sealed class WalkthroughSimulation
{
    /// <summary>
    /// Actions are numbered from 0, so 48 of them end at 47 and FinalAction must stay one below
    /// this count.
    /// </summary>
    public const int ActionCount = 48;
    public const int FinalAction = 47;
    public const string ExitRoom = "porch";

    private readonly IReadOnlyList<PropPlan> _props;
    private readonly Dictionary<string, int> _states;
    private readonly Dictionary<string, int> _inventory = new(StringComparer.Ordinal);
    private HashSet<string> _rooms = new(StringComparer.Ordinal);

    public WalkthroughSimulation(IReadOnlyList<PropPlan>? props = null, IReadOnlyDictionary<string, int>? startStates = null)
    {
        _props = props ?? HousePlan.Props;
        // A copy, so that playing the story leaves the caller's start states as they were.
        _states = new Dictionary<string, int>(startStates ?? HouseGraph.NewStoryStates(), StringComparer.Ordinal);
    }

    public static WalkthroughResult RunPlan() => new WalkthroughSimulation().Run();

    public WalkthroughResult Run()
    {
        var steps = new List<WalkthroughStep>();
        var failures = new List<string>();
        TakeFreeSteps();
        for (int action = 0; action < ActionCount; action++)
        {
            var candidates = (from p in _props from r in p.Rules where r.Action == action select (p, r)).ToList();
            if (candidates.Count != 1)
            {
                failures.Add($"action {action}: {candidates.Count} rules complete it, the plan must name exactly one");
                break;
            }
            var (prop, rule) = candidates[0];
            string? why = WhyNot(prop, rule);
            if (why is not null)
            {
                failures.Add($"action {action} ({prop.Name}) is not possible at its turn: {why}");
                break;
            }
            Apply(rule);
            steps.Add(new WalkthroughStep(action, prop.Name, RoomOf(prop), rule));
            TakeFreeSteps();
            // This failure does not end the loop, so an exit that stays open is reported again
            // after each later action before the last.
            if (action < FinalAction && _rooms.Contains(ExitRoom))
                failures.Add($"the way out is open after action {action}, before the final lock");
        }
        // Checked only after a clean run, since a run that broke off would leave the exit shut as
        // a mere consequence.
        if (failures.Count == 0 && !_rooms.Contains(ExitRoom))
            failures.Add("the way out does not open after the final lock");
        return new WalkthroughResult(steps, failures, new Dictionary<string, int>(_states), new Dictionary<string, int>(_inventory), _rooms);
    }

    private string RoomOf(PropPlan p) => _rooms.Contains(p.Room) || p.AlsoFrom is null ? p.Room : p.AlsoFrom;

    private void TakeFreeSteps()
    {
        // Passes repeat until one changes nothing, because a late prop may free an earlier one. A
        // rule that undoes another must have IsReturn set: 0 to 1 and 1 to 0 would otherwise
        // alternate for ever.
        bool changed = true;
        while (changed)
        {
            changed = false;
            _rooms = HouseGraph.ReachableRooms(HousePlan.StartRoom, _states);
            foreach (var p in _props)
            {
                foreach (var r in p.Rules)
                {
                    // Rules with an action number wait for their turn in Run. A free rule that
                    // uses an item is not skipped here; WhyNot lets it pass once the hero holds
                    // enough.
                    if (r.Action >= 0 || r.IsReturn || r.From == r.To) continue;
                    if (WhyNot(p, r) is not null) continue;
                    Apply(r);
                    changed = true;
                    // Refreshed at once, so that props later in the same pass can already be
                    // reached through a door just opened.
                    _rooms = HouseGraph.ReachableRooms(HousePlan.StartRoom, _states);
                }
            }
        }
    }

    /// <summary>
    /// Returns the first obstacle found, or null when the rule can be taken now. Each state the
    /// plan names needs a start value, since reading a missing key throws.
    /// </summary>
    private string? WhyNot(PropPlan p, RulePlan r)
    {
        bool near = _rooms.Contains(p.Room) || (p.AlsoFrom is not null && _rooms.Contains(p.AlsoFrom));
        if (!near) return $"its room {p.Room} cannot be reached";
        foreach (var c in p.Requires)
            if (!c.Holds(_states)) return $"the prop needs {c} (it is {_states[c.State]})";
        if (_states[r.State] != r.From) return $"{r.State} is {_states[r.State]}, the rule needs {r.From}";
        foreach (var c in r.Requires)
            if (!c.Holds(_states)) return $"the rule needs {c} (it is {_states[c.State]})";
        // Grouped so that a rule listing the same item twice needs two of it, not one.
        foreach (var g in r.Use.GroupBy(i => i))
            if (_inventory.GetValueOrDefault(g.Key) < g.Count()) return $"the hero has no {g.Key}";
        return null;
    }

    /// <summary>
    /// Tests nothing itself: call it only after WhyNot gave null, or item counts can fall below
    /// zero.
    /// </summary>
    private void Apply(RulePlan r)
    {
        _states[r.State] = r.To;
        foreach (var a in r.Also) _states[a.State] = a.Value;
        foreach (var i in r.Use) _inventory[i] = _inventory.GetValueOrDefault(i) - 1;
        foreach (var i in r.Add) _inventory[i] = _inventory.GetValueOrDefault(i) + 1;
    }
}
