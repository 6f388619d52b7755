/*
 * Turns the house plan into Markdown tables and puts them between two markers in an existing
 * document. Refresh finds the markers and calls Markdown, which passes one StringBuilder through
 * the section methods in a fixed order; each appends its heading and tables. Besides printing
 * lists, the sections work out derived values such as door indexes, zone changes, retreat points
 * and the carriers of each state, and one runs the walkthrough simulation. Text from the plan goes
 * into the cells unescaped, so a pipe character in a title or note would split a column.
 */
using System.Globalization;
using System.Text;

namespace Keepfall.Content.House;

/// <summary>The tables of the house plan document, written from the plan so that the document cannot drift from it.</summary>
public static class HousePlanReport
{
    /// <summary>
    /// Both markers must stand in the document exactly as written here, since Refresh searches for
    /// them with an ordinal comparison. If either text changes, existing documents have to change
    /// with it.
    /// </summary>
    public const string StartMarker = "<!-- generated from HousePlan: start -->";
    public const string EndMarker = "<!-- generated from HousePlan: end -->";

    /// <summary>
    /// The order of the calls is the order of the sections in the document. Nothing is cached: each
    /// call reads the lists and plays the walkthrough again.
    /// </summary>
    public static string Markdown()
    {
        var sb = new StringBuilder();
        Rooms(sb);
        Openings(sb);
        Zones(sb);
        Walkthrough(sb);
        Items(sb);
        Clues(sb);
        States(sb);
        Props(sb);
        Places(sb);
        MovePoints(sb);
        // MovePoints ends on a table row without a blank line, unlike the sections before it, so
        // the blank line is added here; otherwise the text that follows could be read as part of
        // the routes table.
        sb.AppendLine();
        Enemies.MonsterTuningReport.Write(sb);
        return sb.ToString();
    }

    /// <summary>Replaces the generated part of a document (between the markers) with the current tables.</summary>
    public static string Refresh(string document)
    {
        int start = document.IndexOf(StartMarker, StringComparison.Ordinal);
        int end = document.IndexOf(EndMarker, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker. With start at 0 or more, a missing end marker
        // also falls under end < start, so this one test covers either marker missing and the two
        // in the wrong order.
        if (start < 0 || end < start) throw new FormatException("The document has no generated section.");
        // Keeps everything up to and including the start marker, and everything from the end
        // marker on. Both markers survive, so the result can be refreshed again; hand-written text
        // between them is lost.
        return document[..(start + StartMarker.Length)] + "\n" + Markdown() + document[end..];
    }

    /// <summary>
    /// At most two decimals and no trailing zeros: 3.0 becomes 3 and 3.4 stays 3.4. The invariant
    /// culture keeps the point as decimal sign on every machine, so a pair such as "6, 3.5" stays
    /// readable and the document does not change with the system language.
    /// </summary>
    private static string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static void Rooms(StringBuilder sb)
    {
        sb.AppendLine("### Rooms").AppendLine();
        sb.AppendLine("| Room | Title | Level | x | z | Floor | Height | Zone | Kind | Floor tag | Dressing |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        // OrderBy is stable, so the cellar (-1) comes first, then levels 0 and 1, with rooms in
        // plan order inside each level.
        foreach (var r in HousePlan.Rooms.OrderBy(r => r.Level))
        {
            // Only rooms with a FloorEnd show a range; the cellar stairs give "0 to -3.2".
            string floor = r.FloorEnd is { } e ? $"{F(r.Floor)} to {F(e)}" : F(r.Floor);
            sb.AppendLine($"| `{r.Id}` | {r.Title} | {r.Level} | {F(r.X0)}–{F(r.X1)} | {F(r.Z0)}–{F(r.Z1)} | {floor} | {F(r.Height)} | {r.Zone} | {r.Kind} | {r.FloorTag ?? "stone"} | {r.Dressing} |");
        }
        sb.AppendLine();
    }

    private static void Openings(StringBuilder sb)
    {
        sb.AppendLine("### Openings and their door records").AppendLine();
        sb.AppendLine("Room A holds the left half (\"DoorL\"), room B the right half (\"DoorR\"). Record values: go = `stateEnemieCanGo`, unlock = `stateEnemieCanUnlock`/`stateEnemieCanUnlock2`, broken = `stateDoorIsDestroyed` from side `destroyDoorSyde`, type 1 metal / 2 wooden; zones = `changeCurrZoneLeft`/`Right`; retreat = `pointIndIfDoorIsLockL`/`R`.").AppendLine();
        sb.AppendLine("| doorInd | Opening | State | Kind | Room A | Room B | At (x, z) | Size | Hero passes at | go | unlock | broken (side) | type | zones L/R | retreat L/R |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        // Kept in plan order, so that the doorInd column counts up from 1 without gaps.
        foreach (var o in HousePlan.Openings)
        {
            var r = o.Record;
            // Drops the unlock values that are None. If nothing is left, the joined text is empty
            // and the row shows a dash.
            string unlock = string.Join(", ", new[] { r.StateEnemieCanUnlock, r.StateEnemieCanUnlock2 }.Where(v => v != DoorRecordPlan.None));
            // Side 1 prints as A and anything else as B, so doorStete2 with Lever(5, 1) shows "5
            // (A)".
            string broken = r.StateDoorIsDestroyed == DoorRecordPlan.None ? "–" : $"{r.StateDoorIsDestroyed} ({(r.DestroyDoorSyde == 1 ? "A" : "B")})";
            // Retreat points are worked out only if monsters may enter both rooms. Otherwise the
            // column shows a dash, although RetreatPoint would still return a point.
            bool walk = HousePlan.Room(o.RoomA).MonstersMayEnter && HousePlan.Room(o.RoomB).MonstersMayEnter;
            string retreat = walk ? $"{HousePlan.RetreatPoint(o, o.RoomA)} / {HousePlan.RetreatPoint(o, o.RoomB)}" : "–";
            sb.AppendLine($"| {HousePlan.DoorInd(o)} | `{o.Name}` | `{o.State}` | {o.Kind} | `{o.RoomA}` | `{o.RoomB}` | {F(o.X)}, {F(o.Z)} | {F(o.Width)} × {F(o.Height)} | {string.Join(", ", o.Passable)} | {r.StateEnemieCanGo} | {(unlock.Length == 0 ? "–" : unlock)} | {broken} | {r.DoorType} | {HousePlan.ChangeCurrZoneLeft(o)} / {HousePlan.ChangeCurrZoneRight(o)} | {retreat} |");
        }
        sb.AppendLine();
    }

    private static void Zones(StringBuilder sb)
    {
        sb.AppendLine("### Zones").AppendLine();
        sb.AppendLine("| Zone | Title | Entry point (`pointIndZone`) | Rooms | Note |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var z in HousePlan.Zones)
        {
            // Collects the rooms by their zone number, whatever their level, so zone 3 lists the
            // cellar stairs along with the cellar rooms.
            var rooms = string.Join(", ", HousePlan.Rooms.Where(r => r.Zone == z.Index).Select(r => $"`{r.Id}`"));
            // Uses the entry point as a list position, which works because each move point's index
            // equals its place in MovePoints. Zone 6 prints 4 with the corridor.
            sb.AppendLine($"| {z.Index} | {z.Title} | {z.EntryPoint} (`{HousePlan.MovePoints[z.EntryPoint].Room}`) | {rooms} | {z.Note} |");
        }
        sb.AppendLine();
    }

    private static void Walkthrough(StringBuilder sb)
    {
        // Plays the plan through the simulation each time the report is written, so the rows
        // follow from the current rules and are not kept by hand.
        var result = WalkthroughSimulation.RunPlan();
        sb.AppendLine("### Walkthrough").AppendLine();
        sb.AppendLine("Each action as the walkthrough check plays it: the tapped object, its room and the rule (or puzzle step) that completes the action. Between actions, every door, lid and lever that needs no item is opened.").AppendLine();
        sb.AppendLine("| Action | Tap name | Room | Rule |");
        sb.AppendLine("|---|---|---|---|");
        foreach (var s in result.Steps) sb.AppendLine($"| {s.Action} | `{s.Prop}` | `{s.Room}` | {s.Rule} |");
        // A failed check does not stop the report: its messages go into the document below the
        // table. The empty line comes first to end the table, so that the message is not taken for
        // another row.
        if (!result.Succeeded) sb.AppendLine().AppendLine("Walkthrough check failures: " + string.Join("; ", result.Failures));
        sb.AppendLine();
    }

    private static void Items(StringBuilder sb)
    {
        sb.AppendLine("### Items").AppendLine();
        sb.AppendLine("| Kind | Item | Meaning | Where it lies (tap name, room) | Used by |");
        sb.AppendLine("|---|---|---|---|---|");
        // Flattens props and rules into pairs once, because every item searches them twice: for
        // rules that add it and for rules that use it.
        var rules = (from p in HousePlan.Props from r in p.Rules select (p, r)).ToList();
        foreach (var item in HouseItems.Items)
        {
            // An entry in NotFromProps wins: its reason fills the cell, and rules that add the
            // item are not searched. Otherwise each rule that adds it is listed with its prop,
            // room and action.
            string from = HouseItems.NotFromProps.TryGetValue(item, out var why)
                ? why
                : string.Join(", ", rules.Where(x => x.r.Add.Contains(item)).Select(x => $"`{x.p.Name}` in `{x.p.Room}` (action {x.r.Action})"));
            string used = string.Join(", ", rules.Where(x => x.r.Use.Contains(item)).Select(x => $"`{x.p.Name}` (action {x.r.Action})"));
            sb.AppendLine($"| {HouseItems.Kind(item)} | `{item}` | {HouseItems.Meaning(item)} | {from} | {(used.Length == 0 ? "–" : used)} |");
        }
        sb.AppendLine();
    }

    private static void Clues(StringBuilder sb)
    {
        sb.AppendLine("### Clues").AppendLine();
        sb.AppendLine("| Lock (panel) | Solution | Clue (tap name or place, room) | How it shows it |");
        sb.AppendLine("|---|---|---|---|");
        // The clue's room is resolved through HousePlan.RoomOf, since a clue can name a place as
        // well as a prop.
        foreach (var c in HousePlan.Clues)
            sb.AppendLine($"| `{c.Panel}` | {c.Solution} | `{c.Prop}` in `{HousePlan.RoomOf(c)}` | {c.HowShown} |");
        sb.AppendLine();
    }

    private static void States(StringBuilder sb)
    {
        sb.AppendLine("### Story states and what carries them").AppendLine();
        sb.AppendLine("| Index | State | Survival start | Carried by |");
        sb.AppendLine("|---|---|---|---|");
        foreach (var s in HouseStates.All)
        {
            // A state can be carried by a prop, when one of its rules or a rule's Also entries
            // sets it, by an opening or by a place. All three are matched by the state's member
            // name, so a spelling difference leaves the state without that carrier.
            var carriers = new List<string>();
            carriers.AddRange(HousePlan.Props.Where(p => p.Rules.Any(r => r.State == s.Member || r.Also.Any(a => a.State == s.Member))).Select(p => $"`{p.Name}`"));
            carriers.AddRange(HousePlan.Openings.Where(o => o.State == s.Member).Select(o => $"opening `{o.Name}`"));
            carriers.AddRange(HousePlan.Places.Where(p => p.State == s.Member).Select(p => $"{p.Kind} `{p.Name}`"));
            // Distinct works on the finished text, so a name repeated among the props appears
            // once, while an opening of the same name stays separate through its prefix. A state
            // without carriers shows its reason from StateExceptions; with no reason either,
            // NOTHING makes the gap stand out in the table.
            string text = carriers.Count > 0 ? string.Join(", ", carriers.Distinct())
                : HousePlan.StateExceptions.TryGetValue(s.Member, out var why) ? $"none: {why}" : "NOTHING";
            sb.AppendLine($"| {s.Index} | `{s.Member}` | {s.SurvivalStart} | {text} |");
        }
        sb.AppendLine();
    }

    private static void Props(StringBuilder sb)
    {
        sb.AppendLine("### Props and their rules").AppendLine();
        sb.AppendLine("Rules marked (back) close or re-open and are never needed by the story.").AppendLine();
        sb.AppendLine("| Tap name | Room | Prop | Reachable when | Rules |");
        sb.AppendLine("|---|---|---|---|---|");
        // Sorts by level, then by room id in ordinal order, so the result does not depend on the
        // system language; props of one room keep their plan order. A prop whose room is not in
        // the plan makes Room throw and ends the whole report.
        foreach (var p in HousePlan.Props.OrderBy(p => HousePlan.Room(p.Room).Level).ThenBy(p => p.Room, StringComparer.Ordinal))
        {
            string room = p.AlsoFrom is null ? $"`{p.Room}`" : $"`{p.Room}` / `{p.AlsoFrom}`";
            string req = p.Requires.Length == 0 ? "–" : string.Join(", ", p.Requires.Select(c => c.ToString()));
            // Return rules are kept in the list but marked, so a reader can tell them from the
            // rules the story needs.
            string rules = string.Join("; ", p.Rules.Select(r => r.IsReturn ? $"{r} (back)" : r.ToString()));
            sb.AppendLine($"| `{p.Name}` | {room} | {p.Kind} | {req} | {rules} |");
        }
        sb.AppendLine();
    }

    private static void Places(StringBuilder sb)
    {
        sb.AppendLine("### Places for later work").AppendLine();
        sb.AppendLine("| Kind | Name | Room | At (x, z) | Size | Tag | State | Note |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|");
        // Tag and State may be null and then show a dash; a tag that is present is printed in
        // quotation marks.
        foreach (var p in HousePlan.Places)
            sb.AppendLine($"| {p.Kind} | `{p.Name}` | `{p.Room}` | {F(p.X)}, {F(p.Z)} | {F(p.SizeX)} × {F(p.SizeZ)} | {(p.Tag is null ? "–" : $"\"{p.Tag}\"")} | {(p.State is null ? "–" : $"`{p.State}`")} | {p.Note} |");
        sb.AppendLine();
    }

    private static void MovePoints(StringBuilder sb)
    {
        sb.AppendLine("### Monster move points and routes").AppendLine();
        sb.AppendLine("| Point | Room | At (x, z) | Main | Near points |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var p in HousePlan.MovePoints)
            sb.AppendLine($"| {p.Index} | `{p.Room}` | {F(p.X)}, {F(p.Z)} | {(p.IsMain ? "yes" : "no")} | {(p.NearMovePoints.Length == 0 ? "–" : string.Join(", ", p.NearMovePoints))} |");
        sb.AppendLine();
        sb.AppendLine("| Route | Points | Note |");
        sb.AppendLine("|---|---|---|");
        // Prints the points in the order the route lists them, without sorting: survPoint3 reads
        // 0, 8, 12, 19, 4.
        foreach (var r in HousePlan.Routes) sb.AppendLine($"| `{r.Name}` | {string.Join(", ", r.Points)} | {r.Note} |");
    }
}
