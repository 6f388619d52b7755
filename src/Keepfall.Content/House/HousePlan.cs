/*
 * Holds the house as fixed lists of rooms, openings, zones, monster move points and routes, with
 * lookups that derive door data from them. The lists refer to one another by room id, zone number
 * and move point index, so renaming or renumbering an entry means changing its references too. An
 * opening names its two rooms; their zones decide whether crossing it changes the zone, and their
 * move points decide where a monster retreats. The small factory methods at the end fill in the
 * values that rooms or openings of one sort share. HousePlanReport reads these lists and lookups
 * to write the tables of the plan document.
 */
namespace Keepfall.Content.House;

/// <summary>
/// The plan of the house of the story and of survival ("scene1"): rooms on three levels (cellar −1,
/// ground floor 0, upper floor 1), the openings between them with their door records, zones, monster move
/// points and routes, every prop with its rules (see HousePlan.Props), and the places that traps, cameras,
/// ballistas, wardrobes and volumes fill (see HousePlan.Places). Coordinates are metres: x east, z south.
/// </summary>
public static partial class HousePlan
{
    /// <summary>
    /// Floor heights are absolute, not relative to the level below. A ground floor room ends at 0.0
    /// + 3.0 = 3.0, which leaves 0.4 under the upper floor at 3.4; a cellar room ends at -3.2 + 2.8
    /// = -0.4, again 0.4 under the ground floor. Change a floor and a room height together, or
    /// storeys may run into each other.
    /// </summary>
    public const double GroundFloor = 0.0;
    public const double UpperFloor = 3.4;
    public const double CellarFloor = -3.2;
    public const double StoreyHeight = 3.0;
    public const double CellarHeight = 2.8;
    /// <summary>
    /// Must stay above the 0.8 height that Vent gives its covers and that the grating reshetka1_1
    /// has, because those openings sit in the walls of the ducts.
    /// </summary>
    public const double DuctHeight = 1.0;

    /// <summary>The room the story starts in.</summary>
    public const string StartRoom = "cell1";

    /// <summary>
    /// Each room is a rectangle from (x0, z0) to (x1, z1): cell1 runs from x 2 to 6 and z 1 to 6,
    /// so it is 4 by 5 metres. Neighbours share a wall coordinate, and openings are placed on it,
    /// so moving a wall means moving the next room and the openings too. The two stairs also set
    /// FloorEnd, the height at their far end: stairsUp goes from 0 at the stair hall to 3.4 at the
    /// landing. The zone is separate from the level: cellarStairs is on level 0 but in zone 3.
    /// </summary>
    public static readonly IReadOnlyList<RoomPlan> Rooms =
    [
        // Ground floor: the cell block in the west, the hall and its rooms, the stairs in the south.
        G("cell1", "Cell", 2, 1, 6, 6, 1) with { Dressing = "damp stone walls, straw on the floor, iron-bound door" },
        G("cell2", "Second cell", 2, 6, 6, 11, 1) with { Dressing = "damp stone, chains on the wall" },
        G("guardRoom", "Guard room", 2, 11, 6, 17, 1) with { Dressing = "plastered stone, a desk with the guard monitor" },
        G("corridor", "Cell corridor", 6, 1, 9, 17, 1, RoomKind.Corridor) with { Dressing = "stone flags, one caged lamp" },
        new RoomPlan("ventDuct1", "North vent duct", 0, 6, 0, 25, 1, GroundFloor, DuctHeight, 6, RoomKind.Duct) { FloorTag = "floorVent", Dressing = "sheet metal" },
        new RoomPlan("ventDuct2", "West vent duct", 0, 1, 1, 2, 17, GroundFloor, DuctHeight, 6, RoomKind.Duct) { FloorTag = "floorVent", Dressing = "sheet metal" },
        G("workshop", "Workshop", 9, 1, 17, 8, 1) with { FloorTag = "floorDerev", Dressing = "planks, a workbench, tools on hooks" },
        G("kitchen", "Kitchen", 17, 1, 25, 8, 1) with { Dressing = "tiles, a cold stove, hanging pans" },
        G("pantry", "Pantry", 25, 1, 30, 5, 1) with { FloorTag = "floorDerev", Dressing = "shelves of jars, sacks" },
        G("bathroom", "Washroom", 25, 5, 30, 10, 1) with { Dressing = "cracked tiles, a washbasin, a tub" },
        G("hall", "Entrance hall", 9, 8, 21, 17, 1) with { FloorTag = "floorDerev", Dressing = "dark panelling, a chandelier, portraits" },
        G("livingRoom", "Living room", 21, 10, 30, 17, 1) with { FloorTag = "floorDerev", Dressing = "wallpaper, armchairs, the fireplace on the east wall, the TV" },
        G("hiddenStudy", "Hidden study", 30, 11, 34, 16, 5) with { Dressing = "brick, cobwebs, the third cabinet" },
        G("office", "Office", 9, 17, 13, 24, 1) with { FloorTag = "floorDerev", Dressing = "panelling, a desk, the first cabinet, the wanted poster" },
        G("vestibule", "Vestibule", 13, 17, 17, 21, 1) with { Dressing = "stone, coat hooks, the boarded main door and its final lock" },
        new RoomPlan("porch", "Porch", 0, 13, 21, 17, 24, GroundFloor, StoreyHeight, 1, RoomKind.Outside) { Dressing = "a covered porch under the upper floor, night beyond, the exit volume" },
        G("stairHall", "Stair hall", 17, 17, 21, 24, 1) with { FloorTag = "floorDerev", Dressing = "panelling, the lever door to the cellar" },
        new RoomPlan("stairsUp", "Main stairs", 0, 21, 17, 29, 20, GroundFloor, StoreyHeight, 1, RoomKind.Stairs) { FloorEnd = UpperFloor, FloorTag = "floorDerev", Dressing = "creaking wooden steps" },
        new RoomPlan("cellarStairs", "Cellar stairs", 0, 21, 20, 29, 24, GroundFloor, StoreyHeight, 3, RoomKind.Stairs) { FloorEnd = CellarFloor, Dressing = "worn stone steps" },

        // Upper floor.
        U("upperLanding", "Upper landing", 29, 14, 33, 28, 2) with { Dressing = "a balustrade, the loose boards overhead" },
        U("upperCorridor", "Upper corridor", 13, 20, 29, 23, 2, RoomKind.Corridor) with { Dressing = "runner carpet, peeling wallpaper" },
        U("library", "Library", 13, 23, 21, 28, 2) with { Dressing = "bookcases to the ceiling, a reading desk" },
        U("bedroom", "Bedroom", 21, 23, 29, 28, 2) with { Dressing = "a canopy bed, the second wardrobe" },
        U("upperStudy", "Upper study", 13, 14, 21, 20, 2) with { Dressing = "a writing desk, the first chest" },
        U("gallery", "Gallery", 29, 8, 34, 14, 2) with { Dressing = "covered paintings, the pendant wardrobe" },
        U("secretChamber", "Secret chamber", 29, 3, 34, 8, 4) with { FloorTag = null, Dressing = "bare brick, a skeleton, the cracked wall" },
        U("sealedRoom", "Sealed room", 23, 3, 29, 8, 4) with { FloorTag = null, Dressing = "dust, the fifth chest" },

        // Cellar.
        C("cellarHall", "Cellar hall", 29, 15, 34, 24) with { Dressing = "vaulted brick, the second ballista" },
        C("boilerRoom", "Boiler room", 29, 7, 34, 15) with { Dressing = "boiler, pipes, the pipe puzzle" },
        C("passage", "Long passage", 13, 15, 29, 18, RoomKind.Corridor) with { Dressing = "vaulted brick, the fire trap" },
        C("pumpRoom", "Pump room", 21, 6, 29, 15) with { Dressing = "a rusted pump, puddles" },
        C("cistern", "Cistern", 13, 6, 21, 15) with { Dressing = "a dry cistern, the press overhead" },
        C("crypt", "Crypt", 5, 6, 13, 14) with { Dressing = "niches with bones, the second chest, the second press" },
        C("cellarStore", "Cellar store", 5, 14, 13, 20) with { Dressing = "crates, the stakes in the floor" },
        C("wineCellar", "Wine cellar", 13, 18, 21, 24) with { Dressing = "racks of bottles, the box" },
    ];

    /// <summary>
    /// Order matters: DoorInd is the position in this list plus one, so doorStete1 to doorStete38
    /// get 1 to 38 and reshetka1_1 gets 39. Inserting or moving an entry renumbers all that follow;
    /// add new ones at the end. Each x and z lies on the wall both rooms share: doorStete1 is at x
    /// 6, where cell1 ends and corridor begins. Which room comes first matters too, since room A is
    /// the left half and room B the right. The bracketed numbers are the states in which the hero
    /// can pass, and the first of them equals the first value of the door record.
    /// </summary>
    public static readonly IReadOnlyList<OpeningPlan> Openings =
    [
        new("doorStete1", "doorStete1", OpeningKind.CellDoor, "cell1", "corridor", 6, 3.5, 1.0, 2.1, [3], new(3, StateEnemieCanUnlock: 2, DoorType: DoorRecordPlan.Metal)),
        new("doorStete2", "doorStete2", OpeningKind.LeverDoor, "corridor", "cell2", 6, 8.5, 1.0, 2.1, [3, 5], Lever(5, 1) with { StateEnemieCanGo = 3 }),
        new("doorStete3", "doorStete3", OpeningKind.LeverDoor, "hall", "corridor", 9, 12.5, 1.2, 2.2, [2, 3], Lever(3, 1)),
        new("doorStete4", "doorStete4", OpeningKind.LeverDoor, "hall", "workshop", 13, 8, 1.2, 2.2, [2, 3], Lever(3, 1)),
        new("doorStete5", "doorStete5", OpeningKind.LeverDoor, "livingRoom", "bathroom", 27.5, 10, 1.0, 2.1, [2, 3], Lever(3, 1)),
        Plain("doorStete6", "corridor", "guardRoom", 6, 14),
        Plain("doorStete7", "corridor", "workshop", 9, 4.5),
        Plain("doorStete8", "workshop", "kitchen", 17, 4.5),
        new("doorStete9", "doorStete9", OpeningKind.LeverDoor, "stairHall", "cellarStairs", 21, 22, 1.2, 2.2, [2], new(2, DoorType: DoorRecordPlan.Metal)),
        Plain("doorStete10", "hall", "kitchen", 19, 8),
        Plain("doorStete11", "kitchen", "pantry", 25, 3),
        new("doorStete12", "doorStete12", OpeningKind.LeverDoor, "upperLanding", "gallery", 31, 14, 1.2, 2.2, [2, 3], Lever(3, 1)),
        Plain("doorStete13", "kitchen", "bathroom", 25, 6.5),
        new("doorStete14", "doorStete14", OpeningKind.LeverDoor, "upperLanding", "bedroom", 29, 26, 1.2, 2.2, [2, 3], Lever(3, 1)),
        Plain("doorStete15", "hall", "livingRoom", 21, 13.5, 1.6),
        Plain("doorStete16", "hall", "vestibule", 15, 17, 1.4),
        new("doorStete17", "doorStete17", OpeningKind.MainExit, "vestibule", "porch", 15, 21, 1.4, 2.4, [3], new(3, DoorType: DoorRecordPlan.Metal)),
        Plain("doorStete18", "hall", "office", 11, 17),
        Plain("doorStete19", "upperLanding", "upperCorridor", 29, 21.5),
        Plain("doorStete20", "upperCorridor", "library", 17, 23),
        Plain("doorStete21", "upperCorridor", "bedroom", 25, 23),
        Plain("doorStete22", "upperCorridor", "upperStudy", 17, 20),
        new("doorStete23", "doorStete23", OpeningKind.LeverDoor, "cellarHall", "boilerRoom", 31.5, 15, 1.2, 2.2, [2, 3], Lever(3, 1)),
        Vent("doorStete24", "cell2", "ventDuct2", 2, 8.5),
        Vent("doorStete25", "guardRoom", "ventDuct2", 2, 15),
        Plain("doorStete26", "office", "vestibule", 13, 19),
        Plain("doorStete27", "vestibule", "stairHall", 17, 19),
        new("doorStete28", "doorStete28", OpeningKind.BoltedDoor, "boilerRoom", "pumpRoom", 29, 11, 1.0, 2.1, [3], new(3, StateEnemieCanUnlock: 2)),
        Plain("doorStete29", "passage", "cellarHall", 29, 16.5),
        Plain("doorStete30", "passage", "pumpRoom", 25, 15),
        Plain("doorStete31", "passage", "wineCellar", 17, 18),
        new("doorStete32", "doorStete32", OpeningKind.FireplacePassage, "livingRoom", "hiddenStudy", 30, 13.5, 1.2, 1.9, [2], new(2)),
        Plain("doorStete33", "passage", "cellarStore", 13, 16.5, 1.2),
        Vent("doorStete34", "corridor", "ventDuct1", 7.5, 1),
        Plain("doorStete35", "cellarStore", "crypt", 9, 14, 1.2),
        Plain("doorStete36", "passage", "cistern", 17, 15),
        Plain("doorStete37", "crypt", "cistern", 13, 10),
        Vent("doorStete38", "kitchen", "ventDuct1", 23, 1),
        new("reshetka1_1", "reshetka1_1", OpeningKind.Grating, "workshop", "ventDuct1", 13, 1, 0.8, 0.8, [3], new(3, DoorType: DoorRecordPlan.Metal)),
        new("Shkaf_Prohod_1_State", "Shkaf_Prohod_1_State", OpeningKind.WardrobePassage, "bedroom", "library", 21, 25.5, 1.2, 1.9, [2], new(2)),
        new("Shkaf_Prohod2_State", "Shkaf_Prohod2_State", OpeningKind.WardrobePassage, "gallery", "secretChamber", 31.5, 8, 1.2, 1.9, [3], new(3)),
        new("stenaKirkaState", "stenaKirkaState", OpeningKind.BreakableWall, "secretChamber", "sealedRoom", 29, 5.5, 1.2, 2.0, [2], new(2)),
        Arch("emptyDoorAlwaysOpen_hall", "hall", "stairHall", 19, 17, 2.0),
        Arch("emptyDoorAlwaysOpen_stairs", "stairHall", "stairsUp", 21, 18.5, 2.4),
        Arch("emptyDoorAlwaysOpen_landing", "stairsUp", "upperLanding", 29, 18.5, 2.4),
        Arch("emptyDoorAlwaysOpen_cellar", "cellarStairs", "cellarHall", 29, 22, 2.4),
    ];

    /// <summary>
    /// A zone is found by its index, which starts at 1, and not by its position. The third value is
    /// the entry point, an index into MovePoints: zone 2 enters at 16, the upper landing. Zone 6
    /// has no move point in its own rooms, so it borrows point 4 in the corridor, which belongs to
    /// zone 1. Each Zone number used in Rooms needs an entry here, because RetreatPoint may look it
    /// up and throws if there is none.
    /// </summary>
    public static readonly IReadOnlyList<ZonePlan> Zones =
    [
        new(1, "Ground floor", 0, "the cell block, the hall and its rooms, the main stairs; the hero and every new monster start here"),
        new(2, "Upper floor", 16, "entered over the main stairs"),
        new(3, "Cellar", 15, "entered through the lever door doorStete9 at the head of the cellar stairs"),
        new(4, "Secret rooms", 22, "behind the pendant wardrobe passage; closed to monsters until the passage is open"),
        new(5, "Hidden study", 13, "behind the fireplace passage"),
        new(6, "Vent ducts", 4, "no monster enters a duct; its entry point is the corridor point under the vent cover doorStete34"),
    ];

    /// <summary>
    /// The index of a point must equal its position, because the report reads
    /// MovePoints[EntryPoint] while zones, near lists and routes store the index. Only main points
    /// carry near points, and these links run one way: 0 lists 11, but 11 lists nothing. A point
    /// may be near two main points, as 10 is to 8 and 12. Where a room has two points, as passage
    /// has 26 and 27, RetreatPoint takes the one listed first.
    /// </summary>
    public static readonly IReadOnlyList<MovePointPlan> MovePoints =
    [
        new(0, "hall", 15, 12.5, true, [1, 2, 3, 11]),
        new(1, "workshop", 13, 4.5, false, []),
        new(2, "office", 11, 20.5, false, []),
        new(3, "vestibule", 15, 19, false, []),
        new(4, "corridor", 7.5, 9, true, [5, 6, 7]),
        new(5, "cell2", 4, 8.5, false, []),
        new(6, "guardRoom", 4, 14, false, []),
        new(7, "cell1", 4, 3.5, false, []),
        new(8, "kitchen", 21, 4.5, true, [9, 10]),
        new(9, "pantry", 27.5, 3, false, []),
        new(10, "bathroom", 27.5, 7.5, false, []),
        new(11, "stairHall", 19, 21, false, []),
        new(12, "livingRoom", 25.5, 13.5, true, [13, 10]),
        new(13, "hiddenStudy", 32, 13.5, false, []),
        new(14, "stairsUp", 25, 18.5, false, []),
        new(15, "cellarStairs", 25, 22, false, []),
        new(16, "upperLanding", 31, 21, true, [17, 18, 14]),
        new(17, "bedroom", 25, 25.5, false, []),
        new(18, "gallery", 31.5, 11, false, []),
        new(19, "upperCorridor", 21, 21.5, true, [20, 21]),
        new(20, "library", 17, 25.5, false, []),
        new(21, "upperStudy", 17, 17, false, []),
        new(22, "secretChamber", 31.5, 5.5, true, [23]),
        new(23, "sealedRoom", 26, 5.5, false, []),
        new(24, "cellarHall", 31.5, 19.5, true, [25, 26, 15]),
        new(25, "boilerRoom", 31.5, 11, false, []),
        new(26, "passage", 26, 16.5, false, []),
        new(27, "passage", 17, 16.5, true, [28, 29, 30, 32]),
        new(28, "wineCellar", 17, 21, false, []),
        new(29, "cistern", 17, 10.5, false, []),
        new(30, "cellarStore", 9, 17, false, []),
        new(31, "crypt", 9, 10, true, [30, 29]),
        new(32, "pumpRoom", 25, 10.5, false, []),
    ];

    /// <summary>`mainMovePointsEnemie` of the story, and the four survival routes `survPoint0` to `survPoint3`.</summary>
    public static readonly IReadOnlyList<RoutePlan> Routes =
    [
        new("mainMovePointsEnemie", [0, 4, 8, 12, 16, 19, 24, 27, 31], "story patrol: every main point except the secret chamber, which opens late"),
        new("survPoint0", [0, 4, 8], "survival: ground floor, west"),
        new("survPoint1", [12, 16, 19], "survival: living room and upper floor"),
        new("survPoint2", [16, 19, 0], "survival: upper floor and hall"),
        new("survPoint3", [0, 8, 12, 19, 4], "survival: the whole house above ground"),
    ];

    /// <summary>
    /// Ids match exactly, including case. An unknown id throws at once, so a misspelt room in an
    /// opening or prop shows up at the first lookup instead of passing as null.
    /// </summary>
    public static RoomPlan Room(string id) =>
        Rooms.FirstOrDefault(r => r.Id == id) ?? throw new KeyNotFoundException($"No room {id} in the plan.");

    /// <summary>
    /// For callers that must test an id without the exception that Room throws.
    /// </summary>
    public static bool HasRoom(string id) => Rooms.Any(r => r.Id == id);

    /// <summary>Zone index given to whoever crosses into the left half (room A side); −2 when the zone does not change.</summary>
    public static int ChangeCurrZoneLeft(OpeningPlan o) =>
        Room(o.RoomA).Zone == Room(o.RoomB).Zone ? DoorRecordPlan.None : Room(o.RoomA).Zone;

    /// <summary>
    /// Counterpart of ChangeCurrZoneLeft for the room B side, and None in the same cases. For
    /// doorStete9 the stair hall is in zone 1 and the cellar stairs in zone 3, so left gives 1 and
    /// right gives 3; for doorStete1 both rooms are in zone 1, so both give None.
    /// </summary>
    public static int ChangeCurrZoneRight(OpeningPlan o) =>
        Room(o.RoomA).Zone == Room(o.RoomB).Zone ? DoorRecordPlan.None : Room(o.RoomB).Zone;

    /// <summary>The door record's index (`doorInd`): the opening's position in the plan, from 1.</summary>
    public static int DoorInd(OpeningPlan o) => IndexOf(o) + 1;

    /// <summary>Retreat point for a monster that finds the door locked coming from the given room: the first move point on that side.</summary>
    public static int RetreatPoint(OpeningPlan o, string fromRoom)
    {
        // The first match in list order wins, not the point closest to the door: from passage the
        // answer is 26 for every door of that room.
        var own = MovePoints.FirstOrDefault(p => p.Room == fromRoom);
        if (own is not null) return own.Index;
        // Reached when the room has no point of its own, as with the porch and the ducts. The room
        // across the opening then serves: from the porch at doorStete17 the monster goes to point
        // 3 in the vestibule. fromRoom has to be one of the two rooms; any other id is treated as
        // if it were room B.
        string other = fromRoom == o.RoomA ? o.RoomB : o.RoomA;
        var beyond = MovePoints.FirstOrDefault(p => p.Room == other);
        // Point 0 is a real answer, so the fallback depends on null and not on zero. The zone's
        // entry point is used only when neither room has a move point; with the present lists each
        // opening has one on at least one side.
        return beyond?.Index ?? Zones.First(z => z.Index == Room(fromRoom).Zone).EntryPoint;
    }

    /// <summary>
    /// Compares by reference, so the caller must pass the very object taken from Openings; another
    /// object with equal values is not found and throws. That keeps DoorInd from turning a foreign
    /// opening into a valid-looking index 0.
    /// </summary>
    private static int IndexOf(OpeningPlan o)
    {
        for (int i = 0; i < Openings.Count; i++) if (ReferenceEquals(Openings[i], o)) return i;
        throw new ArgumentException($"Opening {o.Name} is not in the plan.", nameof(o));
    }

    /// <summary>
    /// Fixes level 0 and the ground floor heights but leaves the zone to the caller, as hiddenStudy
    /// lies on this level in zone 5.
    /// </summary>
    private static RoomPlan G(string id, string title, double x0, double z0, double x1, double z1, int zone, RoomKind kind = RoomKind.Room) =>
        new(id, title, 0, x0, z0, x1, z1, GroundFloor, StoreyHeight, zone, kind);

    /// <summary>
    /// Upper rooms get the floorDerev tag unless the caller replaces it; secretChamber and
    /// sealedRoom set it back to null, which the report prints as stone.
    /// </summary>
    private static RoomPlan U(string id, string title, double x0, double z0, double x1, double z1, int zone, RoomKind kind = RoomKind.Room) =>
        new(id, title, 1, x0, z0, x1, z1, UpperFloor, StoreyHeight, zone, kind) { FloorTag = "floorDerev" };

    /// <summary>
    /// Takes no zone, because every room on the cellar level belongs to zone 3. A cellar room in
    /// another zone would need the RoomPlan constructor or a with expression.
    /// </summary>
    private static RoomPlan C(string id, string title, double x0, double z0, double x1, double z1, RoomKind kind = RoomKind.Room) =>
        new(id, title, -1, x0, z0, x1, z1, CellarFloor, CellarHeight, 3, kind);

    /// <summary>
    /// Name and state are the same string, so each such door has a state of its own. It can be
    /// passed in state 2 and carries unlock value 1. The door type stays at the record's default,
    /// unlike in Vent and Lever, which set metal.
    /// </summary>
    private static OpeningPlan Plain(string name, string a, string b, double x, double z, double width = 1.0) =>
        new(name, name, OpeningKind.Door, a, b, x, z, width, 2.1, [2], new(2, StateEnemieCanUnlock: 1));

    /// <summary>
    /// The room comes first and the duct second, so the room is always room A, the left half. The
    /// cover is 0.8 by 0.8 and can be passed in state 2.
    /// </summary>
    private static OpeningPlan Vent(string name, string room, string duct, double x, double z) =>
        new(name, name, OpeningKind.VentCover, room, duct, x, z, 0.8, 0.8, [2], new(2, DoorType: DoorRecordPlan.Metal));

    /// <summary>
    /// The archways all share the state name emptyDoorAlwaysOpen, so only their own names tell them
    /// apart. State 1 is the single passable state.
    /// </summary>
    private static OpeningPlan Arch(string name, string a, string b, double x, double z, double width) =>
        new(name, "emptyDoorAlwaysOpen", OpeningKind.Archway, a, b, x, z, width, 2.6, [1], new(1));

    /// <summary>
    /// Builds only the door record, so the destroyed state must be repeated in the opening's
    /// passable list: Lever(3, 1) goes with [2, 3], and Lever(5, 1) with [3, 5]. The latter door,
    /// doorStete2, also replaces StateEnemieCanGo with 3, since 2 is not passable there. Side 1
    /// means room A; the report shows any other side as B.
    /// </summary>
    private static DoorRecordPlan Lever(int destroyed, int side) =>
        new(2, StateDoorIsDestroyed: destroyed, DestroyDoorSyde: side, DoorType: DoorRecordPlan.Metal);
}
