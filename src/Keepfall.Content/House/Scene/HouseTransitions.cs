namespace Keepfall.Content.House;

/// <summary>
/// The changes of value a story state can go through in the house: every rule of the plan (and its second state), the
/// monsters opening and breaking doors, and the start of survival. A skin needs a motion only where one of these
/// changes its pose.
/// </summary>
public static class HouseTransitions
{
    private static readonly Dictionary<string, HashSet<(int From, int To)>> ByState = Build();

    /// <summary>The changes into <paramref name="value"/> of <paramref name="state"/>.</summary>
    public static IEnumerable<int> From(string state, int value) =>
        ByState.TryGetValue(state, out var set) ? set.Where(t => t.To == value).Select(t => t.From) : [];

    /// <summary>
    /// Whether a skin must move to reach <paramref name="value"/>: some change into it starts from another pose, or its
    /// pose differs from the built one (value 1), which a continued game or survival may start in.
    /// </summary>
    public static bool NeedsMotion<T>(string state, int value, Func<int, T> pose)
    {
        var at = pose(value);
        if (!EqualityComparer<T>.Default.Equals(at, pose(1))) return true;
        return From(state, value).Any(u => !EqualityComparer<T>.Default.Equals(pose(u), at));
    }

    private static Dictionary<string, HashSet<(int, int)>> Build()
    {
        var map = new Dictionary<string, HashSet<(int, int)>>(StringComparer.Ordinal);
        void Add(string s, int from, int to)
        {
            if (!map.TryGetValue(s, out var set)) map[s] = set = new HashSet<(int, int)>();
            set.Add((from, to));
        }
        foreach (var p in HousePlan.Props)
            foreach (var r in p.Rules)
            {
                Add(r.State, r.From, r.To);
                foreach (var also in r.Also)
                    foreach (int v in HouseStateMeanings.Values(also.State).Where(v => v != also.Value))
                        Add(also.State, v, also.Value);
            }
        foreach (var o in HousePlan.Openings)
        {
            var d = o.Record;
            foreach (int v in HouseStateMeanings.Values(o.State))
            {
                if (v == d.StateEnemieCanUnlock || v == d.StateEnemieCanUnlock2) Add(o.State, v, d.StateEnemieCanGo);
                if (d.StateDoorIsDestroyed != DoorRecordPlan.None && v != d.StateDoorIsDestroyed && v != d.StateEnemieCanGo) Add(o.State, v, d.StateDoorIsDestroyed);
            }
        }
        return map;
    }
}
