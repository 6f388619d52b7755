namespace Keepfall.Content.House;

/// <summary>Which rooms can be reached through the openings of the plan for a given set of story states.</summary>
public static class HouseGraph
{
    /// <summary>Every story state at its value in a new story (1).</summary>
    public static Dictionary<string, int> NewStoryStates() =>
        HouseStates.All.ToDictionary(s => s.Member, _ => 1, StringComparer.Ordinal);

    /// <summary>Every story state at its start value in survival.</summary>
    public static Dictionary<string, int> SurvivalStates() =>
        HouseStates.All.ToDictionary(s => s.Member, s => s.SurvivalStart, StringComparer.Ordinal);

    /// <summary>An opening the hero can pass with these states.</summary>
    public static bool HeroMayPass(OpeningPlan o, IReadOnlyDictionary<string, int> states) =>
        Array.IndexOf(o.Passable, states[o.State]) >= 0;

    /// <summary>
    /// An opening a monster can pass with these states: open, broken, or closed in a way it opens itself;
    /// and never into a duct or outside.
    /// </summary>
    public static bool MonsterMayPass(OpeningPlan o, IReadOnlyDictionary<string, int> states)
    {
        if (!HousePlan.Room(o.RoomA).MonstersMayEnter || !HousePlan.Room(o.RoomB).MonstersMayEnter) return false;
        int v = states[o.State];
        var r = o.Record;
        return v == r.StateEnemieCanGo || v == r.StateDoorIsDestroyed || v == r.StateEnemieCanUnlock || v == r.StateEnemieCanUnlock2
            || Array.IndexOf(o.Passable, v) >= 0;
    }

    public static HashSet<string> ReachableRooms(string start, IReadOnlyDictionary<string, int> states, bool monsters = false)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { start };
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            string room = queue.Dequeue();
            foreach (var o in HousePlan.Openings)
            {
                if (o.RoomA != room && o.RoomB != room) continue;
                bool pass = monsters ? MonsterMayPass(o, states) : HeroMayPass(o, states);
                if (!pass) continue;
                string next = o.RoomA == room ? o.RoomB : o.RoomA;
                if (seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    /// <summary>Rooms joined to <paramref name="start"/> by openings of any state.</summary>
    public static HashSet<string> ConnectedRooms(string start)
    {
        var all = HouseStates.All.ToDictionary(s => s.Member, _ => 0, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal) { start };
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            string room = queue.Dequeue();
            foreach (var o in HousePlan.Openings.Where(o => o.RoomA == room || o.RoomB == room))
            {
                string next = o.RoomA == room ? o.RoomB : o.RoomA;
                if (seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }
}
