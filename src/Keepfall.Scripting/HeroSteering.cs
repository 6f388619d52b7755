using System.Numerics;
using Keepfall.Content.Hero;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Input;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Engine.UI;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Props;

namespace Keepfall.Scripting;

/// <summary>
/// How the hero's script commands drive him through the player's own inputs: walk-to holds the movement keys
/// along a navigation path, look-at drags the look finger, tap touches an object's screen point through the
/// tap controller and fails where a player's tap would, select-item touches an inventory cell on the pause panel.
/// </summary>
public static class HeroSteering
{
    /// <summary>
    /// The pointer the scripts turn the view with: the mouse's drag, as a desktop player turns it with the mouse (so a
    /// script's look is not taken for a touch, which would bring up the touch controls).
    /// </summary>
    public const int LookFinger = GameDriver.MousePointer;

    /// <summary>How close (horizontally) to a corner of his path the hero must come before he heads for the next.</summary>
    public const float ArriveDistance = 0.35f;

    /// <summary>How close (horizontally) to the end of his path the hero stops.</summary>
    public const float StopDistance = 0.15f;

    /// <summary>How long a walk may take before it fails.</summary>
    public const float WalkTimeoutSeconds = 40f;

    /// <summary>How far off the centre of the view (degrees) a look may end.</summary>
    public const float LookTolerance = 1.5f;

    /// <summary>
    /// An object by its name. A prop of which many copies exist takes its tap name by adding a running number to
    /// its name; such a prop is also found by the name without the number, when only one answers to it.
    /// </summary>
    public static GameObject Require(GameDriver driver, string name)
    {
        if (driver.Find(name) is { } exact) return exact;
        var numbered = driver.World.AllObjects(includeInactive: false)
            .Where(go => go.Name.Length > name.Length && go.Name.StartsWith(name, StringComparison.Ordinal) && go.Name[name.Length..].All(char.IsAsciiDigit))
            .ToList();
        return numbered.Count == 1 ? numbered[0] : throw new ScriptFailure($"no object named '{name}'");
    }

    internal static HeroScript Hero(GameDriver driver) =>
        driver.World.Find(HeroScript.HeroObjectName)?.GetComponent<HeroScript>() ?? throw new ScriptFailure("there is no hero in the running scene");

    private static Camera HeroCamera(GameDriver driver) =>
        driver.World.Find(LocationScript1.MainCameraName)?.GetComponent<Camera>() is { IsActiveAndEnabled: true } c
            ? c
            : throw new ScriptFailure("the hero's view is not on (he is waking, dying or not in control)");

    /// <summary>Longest a command waits for a monster's arrival cut-scene to give the controls back.</summary>
    public const float ArrivalWaitSeconds = 8f;

    /// <summary>Whether a monster's arrival cut-scene holds the controls now.</summary>
    internal static bool inArrival => LocationScriptBasic.Instance is LocationScript1 { inshowControlSequence: true };

    private static void RequireControl(GameDriver driver)
    {
        // a monster's arrival takes the controls for a few seconds: the player waits for it, as he would
        int frames = (int)MathF.Ceiling(ArrivalWaitSeconds * driver.World.FrameRate);
        for (int i = 0; i < frames && inArrival; i++) driver.Frames(1);
        if (LocationScriptBasic.Instance?.ControlMode != LocationScriptBasic.ControlTypeLoc.hero)
            throw new ScriptFailure("the hero is not under the player's control now");
    }

    /// <summary>The point a look or a tap aims at: the centre of the object's colliders (of its own, else of its children), else its position.</summary>
    public static Vector3 AimPoint(GameObject go)
    {
        var colliders = go.GetComponents<Collider>().Where(c => c.Enabled && !c.IsTrigger).ToList();
        if (colliders.Count == 0) colliders = go.GetComponentsInChildren<Collider>().Where(c => c.Enabled && !c.IsTrigger).ToList();
        if (colliders.Count == 0) return go.Transform.Position;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            var b = c.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min + max) / 2f;
    }

    // ---- walking --------------------------------------------------------------------------------

    /// <summary>
    /// Holds the movement keys along a navigation path to a standing spot for <paramref name="target"/> (or until the
    /// hero dies on the way). For a solid object that is a spot from which a player could tap it: in the hero's tap
    /// reach, in view without looking down steeper than the view allows, nothing in between; for a place or a volume
    /// it is the floor nearest to it.
    /// </summary>
    public static void WalkTo(GameDriver driver, string target, IWalkInterruption? interruption = null)
    {
        var go = Require(driver, target);
        var hero = Hero(driver);
        Walk(driver, hero, () => StandingPath(driver, go, hero, target), target, interruption);
    }

    /// <summary>Holds the movement keys along a navigation path to the floor at <paramref name="point"/> (<paramref name="label"/> names it in failures).</summary>
    public static void WalkToPoint(GameDriver driver, Vector3 point, string label, IWalkInterruption? interruption = null)
    {
        var hero = Hero(driver);
        Walk(driver, hero, () => FloorPath(driver, hero, point, label), label, interruption);
    }

    /// <summary>
    /// The walk itself: the path is planned again after every detour (a door tapped open, a step back, a monster let
    /// pass, or whatever <paramref name="interruption"/> did), from wherever the hero stands then.
    /// </summary>
    private static void Walk(GameDriver driver, HeroScript hero, Func<NavPath> plan, string target, IWalkInterruption? interruption)
    {
        var world = driver.World;
        RequireControl(driver);
        var corners = plan().Corners.ToList();
        int next = 0;
        int frames = (int)MathF.Ceiling(WalkTimeoutSeconds * world.FrameRate);
        int stuckFrames = Math.Max(1, (int)MathF.Ceiling(StuckSeconds * world.FrameRate));
        var held = new HashSet<Key>();
        var tapped = new HashSet<GameObject>();
        int lastCorner = -1;
        float nearest = float.PositiveInfinity;
        int sinceMoved = 0;
        int replans = 0;
        var waitedOn = new HashSet<string>();
        try
        {
            for (int f = 0; f < frames; f++)
            {
                // what calls the walk off (a hunt, a death) has the hero's keys until it is done; the walk then starts afresh
                if (interruption != null && !hero.IsDestroyed && interruption.Due(driver))
                {
                    Hold(driver, held, Array.Empty<Key>());
                    interruption.Act(driver);
                    // the doors may stand otherwise now (a tap of his may have been cut short)
                    tapped.Clear();
                    corners = plan().Corners.ToList();
                    next = 0;
                    lastCorner = -1;
                    sinceMoved = 0;
                    nearest = float.PositiveInfinity;
                    f = -1;
                    continue;
                }
                var at = hero.Transform.Position;
                // a corner counts as passed near it only when the way on to the next is clear for his body (a doorway's jamb)
                while (next < corners.Count)
                {
                    float toCorner = Flat(corners[next] - at).Length();
                    bool last = next == corners.Count - 1;
                    if (toCorner < StopDistance || (!last && toCorner < ArriveDistance && ClearWay(hero, at, corners[next + 1]))) next++;
                    else break;
                }
                // a walk also ends where the hero dies (a trap on the way) or leaves the house (the exit loads the finish scene);
                // what follows is for the script to check
                if (next >= corners.Count || !hero.isAlive || hero.IsDestroyed) return;
                // on a trap's plate the player stops and lets the trap strike ahead of him, then goes on
                if (TrapPlateUnder(at) is { } plate && waitedOn.Add(plate.Name))
                {
                    Hold(driver, held, Array.Empty<Key>());
                    WaitOutTrap(driver, plate);
                    sinceMoved = 0;
                    nearest = float.PositiveInfinity;
                    continue;
                }
                // while a monster's arrival holds the controls the player waits, as a player would
                if (inArrival)
                {
                    sinceMoved = 0;
                    driver.Frames(1);
                    continue;
                }
                // progress is coming nearer the corner he heads for; sliding to and fro along a wall is none
                float away = Flat(corners[next] - at).Length();
                if (next != lastCorner || away < nearest - StuckDistance)
                {
                    lastCorner = next;
                    nearest = away;
                    sinceMoved = 0;
                }
                else if (++sinceMoved >= stuckFrames)
                {
                    // a monster in the way (a harmless one on sandbox, or one that has not seen him): the player stands and
                    // lets it pass, as long as the walk's time allows
                    if (NearestMonster(driver, at) is { } monster)
                    {
                        // out of its way first: a monster that walks into him is held up by him just as much
                        Hold(driver, held, KeysTowards(driver, Flat(at - monster.Transform.Position)));
                        driver.Seconds(BackStepSeconds);
                        Hold(driver, held, Array.Empty<Key>());
                        driver.Seconds(MonsterWaitSeconds);
                        // the step aside may have left his line: at the foot of the stairs the straight way on to the
                        // corner he headed for runs through the cellar door, so the way is looked for again from here
                        corners = plan().Corners.ToList();
                        next = 0;
                        lastCorner = -1;
                        sinceMoved = 0;
                        nearest = float.PositiveInfinity;
                        f += (int)((BackStepSeconds + MonsterWaitSeconds) * driver.World.FrameRate);
                        continue;
                    }
                    // held up: a shut door on the way is opened with a tap, as a player would; anything else ends the walk
                    var blocker = Blocker(driver, corners[next] - at);
                    // caught on a wall's edge past a corner, as a player's walk may be: a step back, and the way looked for again
                    if (blocker == null && replans++ < MaxReplans)
                    {
                        Hold(driver, held, KeysTowards(driver, -Flat(corners[next] - at)));
                        driver.Seconds(BackStepSeconds);
                        Hold(driver, held, Array.Empty<Key>());
                        driver.Frames(1);
                        corners = plan().Corners.ToList();
                        next = 0;
                        lastCorner = -1;
                        continue;
                    }
                    if (blocker == null || !tapped.Add(blocker))
                        throw new ScriptFailure($"the hero is held up on the way to '{target}' at {Where(at)}{(blocker != null ? $" by '{blocker.Name}', which a tap does not open" : "")} (heading for {Where(corners[next])})");
                    Hold(driver, held, Array.Empty<Key>());
                    try
                    {
                        // right at the door its centre may lie below the steepest look; it is tapped where it shows
                        TurnTowards(driver, blocker);
                        Tap(driver, blocker.Name);
                    }
                    catch (ScriptFailure) when (!hero.isAlive || inArrival || interruption?.Due(driver) == true)
                    {
                        // killed, hunted, or held by a monster's arrival while he turned: the top of the walk deals with it
                        tapped.Remove(blocker);
                        continue;
                    }
                    driver.Seconds(DoorOpenSeconds);
                    corners = plan().Corners.ToList();
                    next = 0;
                    lastCorner = -1;
                    continue;
                }
                Hold(driver, held, KeysTowards(driver, Flat(corners[next] - at)));
                driver.Frames(1);
            }
            var stop = hero.Transform.Position;
            throw new ScriptFailure($"the hero did not reach '{target}' in {WalkTimeoutSeconds} seconds: he stands at {Where(stop)}, heading for corner {next + 1} of {corners.Count} at {Where(corners[next])}{(NearestMonster(driver, stop) is { } m ? $", a monster in his way at {Where(m.Transform.Position)}" : "")}");
        }
        finally
        {
            Hold(driver, held, Array.Empty<Key>());
            driver.Frames(1);
        }
    }

    /// <summary>Whether the hero's body could go straight from <paramref name="at"/> towards <paramref name="to"/> for a stretch.</summary>
    private static bool ClearWay(HeroScript hero, Vector3 at, Vector3 to)
    {
        var flat = Flat(to - at);
        if (flat.LengthSquared() < 1e-6f) return true;
        var dir = Vector3.Normalize(flat);
        var side = new Vector3(-dir.Z, 0f, dir.X) * (HeroRig.CapsuleRadius - 0.02f);
        float reach = MathF.Min(ClearWayReach, flat.Length());
        foreach (var from in new[] { at - side, at, at + side })
        {
            if (Physics.Raycast(from, dir, out var hit, reach, LayerMask.DefaultRaycastLayers)
                && hit.Transform != hero.Transform && !hit.Transform.IsChildOf(hero.Transform))
                return false;
        }
        return true;
    }

    /// <summary>How far ahead a corner's way on is looked along.</summary>
    private const float ClearWayReach = 1.5f;

    /// <summary>How long (seconds) the hero may stand still on a walk before he looks for what holds him up.</summary>
    public const float StuckSeconds = 0.75f;

    /// <summary>How often a walk held up by nothing it can tap looks for its way again before it fails.</summary>
    private const int MaxReplans = 3;

    /// <summary>How long the hero stands still to let a monster that holds him up pass, before he looks again.</summary>
    private const float MonsterWaitSeconds = 1f;

    /// <summary>How near a living monster must stand to be what holds the hero up.</summary>
    private const float MonsterBlockDistance = 2.5f;

    /// <summary>The longest a player waits on a trap's plate for the trap to be ready again.</summary>
    private const float TrapWaitLimitSeconds = 15f;

    /// <summary>The activation plate of a floor trap under the hero's feet, if he stands on one.</summary>
    private static PlacePlan? TrapPlateUnder(Vector3 at) =>
        HousePlan.Places.FirstOrDefault(p => p.Kind == PlaceKind.TrapActivation
            && MathF.Abs(at.X - (float)p.X) <= (float)p.SizeX / 2 && MathF.Abs(at.Z - (float)p.Z) <= (float)p.SizeZ / 2
            && HousePlan.Room(p.Room) is var room && room.Contains(at.X, at.Z) && MathF.Abs(at.Y - (float)room.FloorAt(at.X)) < 1.5f);

    /// <summary>Stands still while the trap the plate set off strikes and comes back ready (its state back at 1).</summary>
    private static void WaitOutTrap(GameDriver driver, PlacePlan plate)
    {
        driver.Seconds(1f);
        if (plate.State == null || !Enum.TryParse<GameStates.gameStates>(plate.State, out var state)) return;
        int limit = (int)(TrapWaitLimitSeconds * driver.World.FrameRate);
        for (int i = 0; i < limit && GameStates.Instance is { } states && states.getGameStateValue(state) != 1; i++) driver.Frames(1);
        driver.Seconds(0.3f);
    }

    private static EnemieScript? NearestMonster(GameDriver driver, Vector3 at)
    {
        EnemieScript? nearest = null;
        float best = MonsterBlockDistance;
        foreach (var monster in driver.World.FindObjectsOfType<EnemieScript>())
        {
            float d = Vector3.Distance(monster.Transform.Position, at);
            if (monster.isAlive && d < best)
            {
                best = d;
                nearest = monster;
            }
        }
        return nearest;
    }

    /// <summary>How long a walk caught on an edge steps back before it looks for its way again.</summary>
    private const float BackStepSeconds = 0.35f;

    /// <summary>How much nearer (metres, horizontal) the corner he heads for the hero must come to count as moving on.</summary>
    private const float StuckDistance = 0.05f;

    /// <summary>How long a walk waits after tapping a door on its way for the door to swing open.</summary>
    private const float DoorOpenSeconds = 1.2f;

    /// <summary>
    /// The tappable prop (a shut door) that stands across the hero's path towards <paramref name="heading"/> within a step of him,
    /// or null where nothing tappable holds him up. Only what lies short of the corner he heads for counts: the mesh leads through
    /// it, so it is no baked furniture but something that moves, such as a door's leaf.
    /// </summary>
    private static GameObject? Blocker(GameDriver driver, Vector3 heading)
    {
        var cam = driver.World.Find(LocationScript1.MainCameraName);
        var flat = Flat(heading);
        if (cam == null || flat.LengthSquared() < 1e-6f) return null;
        var dir = Vector3.Normalize(flat);
        var eye = cam.Transform.Position;
        // at the eye and at the waist, so a door is found whatever part of it stands in the way
        foreach (float drop in new[] { 0f, 0.6f })
        {
            if (!Physics.Raycast(eye - new Vector3(0f, drop, 0f), dir, out var hit, MathF.Min(BlockerReach, flat.Length()), LayerMask.DefaultRaycastLayers)) continue;
            for (var t = hit.Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Btn3d>() != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>How far ahead of the hero's eye a prop that holds him up is looked for.</summary>
    private const float BlockerReach = 1.2f;

    /// <summary>How far from the end of a walk the hero may stop, and a ray's surface from the object's centre, kept inside the tap reach.</summary>
    public const float ReachMargin = 0.3f;

    /// <summary>The steepest look down (degrees) at which a standing spot is chosen, short of the view's own limit.</summary>
    public const float MaxLookDown = 48f;

    /// <summary>
    /// Distances (metres, horizontal) from an object's centre at which standing spots are tried, the most comfortable
    /// first: far enough to look down at a prop on the floor, near enough to reach one at the eye.
    /// </summary>
    private static readonly float[] SpotRings = [1.8f, 1.5f, 1.2f, 1.0f, 0.8f, 2.1f];

    private const int SpotDirections = 24;

    /// <summary>The path on the hero's mesh to the nearest standing spot for <paramref name="go"/>.</summary>
    public static NavPath StandingPath(GameDriver driver, GameObject go, HeroScript hero, string target)
    {
        var nav = NavigationWorld.Of(driver.World);
        int agent = nav.GetMesh(HeroRig.NavAgent.Id) != null ? HeroRig.NavAgent.Id : GameAgentTypes.Monster.Id;
        var from = hero.Transform.Position;
        var near = nav.SamplePosition(go.Transform.Position, 3f, agent);
        if (!near.Hit) throw new ScriptFailure($"there is no floor near '{target}'");

        var best = new NavPath();
        bool solid = go.GetComponentsInChildren<Collider>().Any(c => c.Enabled && !c.IsTrigger);
        if (solid)
        {
            float eye = EyeHeight(driver, hero, nav, agent);
            var path = new NavPath();
            foreach (float r in SpotRings)
            {
                var spots = SpotsOnRing(nav, agent, go, hero, near.Position, r, eye);
                // the nearest way to a spot of the first ring that has one
                float bestLength = float.PositiveInfinity;
                foreach (var spot in spots.OrderBy(p => Vector3.Distance(p, from)).Take(8))
                {
                    if (nav.CalculatePath(from, spot, path, agent) != NavPathStatus.Complete || path.Corners.Count == 0) continue;
                    if (path.Length < bestLength)
                    {
                        bestLength = path.Length;
                        best = path.Clone();
                    }
                }
                if (best.Corners.Count > 0) return best;
            }
        }
        if (nav.CalculatePath(from, near.Position, best, agent) != NavPathStatus.Complete || best.Corners.Count == 0)
            throw new ScriptFailure($"the hero finds no way to '{target}'");
        return best;
    }

    /// <summary>The path on the hero's mesh to the floor nearest <paramref name="point"/>.</summary>
    private static NavPath FloorPath(GameDriver driver, HeroScript hero, Vector3 point, string label)
    {
        var nav = NavigationWorld.Of(driver.World);
        int agent = nav.GetMesh(HeroRig.NavAgent.Id) != null ? HeroRig.NavAgent.Id : GameAgentTypes.Monster.Id;
        var near = nav.SamplePosition(point, 1.5f, agent);
        if (!near.Hit) throw new ScriptFailure($"there is no floor near {label}");
        var path = new NavPath();
        if (nav.CalculatePath(hero.Transform.Position, near.Position, path, agent) != NavPathStatus.Complete || path.Corners.Count == 0)
            throw new ScriptFailure($"the hero finds no way to {label}");
        return path;
    }

    /// <summary>The standing spots at <paramref name="r"/> metres round <paramref name="go"/> from which a player could tap it.</summary>
    private static List<Vector3> SpotsOnRing(NavigationWorld nav, int agent, GameObject go, HeroScript hero, Vector3 near, float r, float eye)
    {
        var aim = AimPoint(go);
        var spots = new List<Vector3>();
        for (int k = 0; k < SpotDirections; k++)
        {
            float a = k * MathF.Tau / SpotDirections;
            var probe = new Vector3(aim.X + r * MathF.Cos(a), near.Y, aim.Z + r * MathF.Sin(a));
            var hit = nav.SamplePosition(probe, 0.2f, agent);
            if (hit.Hit && Math.Abs(hit.Position.Y - near.Y) < 0.6f && CanTapFrom(hit.Position + new Vector3(0f, eye, 0f), aim, go) && RoomToStand(hit.Position, hero))
                spots.Add(hit.Position);
        }
        return spots;
    }

    /// <summary>
    /// The standing spots on the floor round <paramref name="go"/> from which a standing hero could tap it (in reach, in
    /// view, nothing in between), whether or not he can walk there from where he is: none means no player can tap it.
    /// </summary>
    public static IReadOnlyList<Vector3> TapSpots(GameDriver driver, GameObject go)
    {
        var nav = NavigationWorld.Of(driver.World);
        var hero = Hero(driver);
        int agent = nav.GetMesh(HeroRig.NavAgent.Id) != null ? HeroRig.NavAgent.Id : GameAgentTypes.Monster.Id;
        var near = nav.SamplePosition(go.Transform.Position, 3f, agent);
        if (!near.Hit) return [];
        return SpotRings.SelectMany(r => SpotsOnRing(nav, agent, go, hero, near.Position, r, StandingEyeHeight)).ToList();
    }

    /// <summary>
    /// Whether a player's eye at <paramref name="eye"/> could tap <paramref name="go"/> at <paramref name="aim"/>, wherever
    /// within <see cref="StopDistance"/> of the spot the hero comes to a stop: in reach from a little farther, not too
    /// steep from a little nearer, and nothing in between.
    /// </summary>
    private static bool CanTapFrom(Vector3 eye, Vector3 aim, GameObject go)
    {
        var d = aim - eye;
        float distance = d.Length();
        float flat = Flat(d).Length();
        if (MathF.Sqrt((flat + StopDistance) * (flat + StopDistance) + d.Y * d.Y) > LocationController2.TapReach - ReachMargin) return false;
        float down = MathF.Atan2(-d.Y, MathF.Max(0.01f, flat - StopDistance)) * 180f / MathF.PI;
        if (down > MaxLookDown) return false;
        // in sight from the spot and from beside it, and not at a grazing angle past a wall's edge
        var side = Vector3.Normalize(new Vector3(-d.Z, 0f, d.X)) * StopDistance;
        foreach (var from in new[] { eye, eye + side, eye - side })
        {
            var ray = aim - from;
            var dir = Vector3.Normalize(ray);
            if (!Physics.Raycast(from, dir, out var hit, ray.Length() + 0.5f, LayerMask.DefaultRaycastLayers)) return false;
            if (hit.Transform != go.Transform && !hit.Transform.IsChildOf(go.Transform)) return false;
            if (Vector3.Dot(hit.Normal, -dir) < MinFacing) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the hero's body fits at a spot of the mesh: the bake leaves out what moves (a door's leaf), so an open door
    /// folded back against the wall may stand on floor the mesh offers.
    /// </summary>
    private static bool RoomToStand(Vector3 spot, HeroScript hero)
    {
        const float r = HeroRig.CapsuleRadius - 0.05f;
        foreach (float y in new[] { r + 0.25f, 1.1f })
        {
            if (Physics.OverlapSphere(spot + new Vector3(0f, y, 0f), r, LayerMask.DefaultRaycastLayers)
                .Any(c => c.Transform != hero.Transform && !c.Transform.IsChildOf(hero.Transform)))
                return false;
        }
        return true;
    }

    /// <summary>How squarely a tapped face must be seen from a standing spot (the cosine of the angle off its normal).</summary>
    private const float MinFacing = 0.35f;

    /// <summary>The height of the hero's eye above the floor he stands on.</summary>
    private static float EyeHeight(GameDriver driver, HeroScript hero, NavigationWorld nav, int agent)
    {
        var floor = nav.SamplePosition(hero.Transform.Position, 3f, agent);
        var cam = driver.World.Find(LocationScript1.MainCameraName);
        if (!floor.Hit || cam == null) return StandingEyeHeight;
        float eye = cam.Transform.Position.Y - floor.Position.Y;
        return eye > 0.5f ? eye : StandingEyeHeight;
    }

    /// <summary>The eye of the standing hero above his floor: the capsule's foot to the view's container.</summary>
    private const float StandingEyeHeight = HeroRig.CapsuleHeight / 2f - HeroRig.CapsuleCentreY + 1.3f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static string Where(Vector3 p) => FormattableString.Invariant($"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");

    /// <summary>The movement keys that take the hero towards a horizontal direction, in the frame of his view.</summary>
    private static Key[] KeysTowards(GameDriver driver, Vector3 direction)
    {
        var yaw = driver.World.Find("rotateContY")?.Transform.Rotation ?? Quaternion.Identity;
        var local = Vector3.Transform(direction, Quaternion.Inverse(yaw));
        float forward = -local.Z;
        float right = local.X;
        float len = MathF.Max(1e-4f, MathF.Sqrt(forward * forward + right * right));
        var keys = new List<Key>(2);
        if (forward / len > 0.38f) keys.Add(Key.W);
        else if (forward / len < -0.38f) keys.Add(Key.S);
        if (right / len > 0.38f) keys.Add(Key.D);
        else if (right / len < -0.38f) keys.Add(Key.A);
        return keys.ToArray();
    }

    private static void Hold(GameDriver driver, HashSet<Key> held, IReadOnlyCollection<Key> wanted)
    {
        var feed = driver.World.Input.Feed;
        foreach (var k in held.Where(k => !wanted.Contains(k)).ToList())
        {
            feed.KeyUp(k);
            held.Remove(k);
        }
        foreach (var k in wanted)
        {
            if (held.Add(k)) feed.KeyDown(k);
        }
    }

    // ---- looking --------------------------------------------------------------------------------

    /// <summary>
    /// Drags the look finger until the object's centre is in the centre of the view. Where the object lies below the
    /// steepest look (the hero let go of the keys at a walk's end and coasted on past his spot, nearer a prop on the
    /// floor), he takes small steps back from it, as a player does, until he can look down at it.
    /// </summary>
    public static void LookAt(GameDriver driver, string target)
    {
        var go = Require(driver, target);
        RequireControl(driver);
        if (TurnTowards(driver, go)) return;
        for (int step = 0; step < MaxLookBackSteps && StillBelowView(driver, AimPoint(go)); step++)
        {
            StepBackFrom(driver, AimPoint(go));
            if (TurnTowards(driver, go)) return;
        }
        throw new ScriptFailure($"the view could not be turned onto '{target}'");
    }

    /// <summary>How many small steps back a look takes at most to bring a prop at his feet above the steepest look.</summary>
    private const int MaxLookBackSteps = 6;

    /// <summary>How far (metres, horizontal) one small step back takes the hero, coasting aside.</summary>
    private const float LookBackStep = 0.1f;

    /// <summary>The longest the hero is let coast to a stop, in seconds.</summary>
    private const float SettleSeconds = 1f;

    /// <summary>Whether <paramref name="point"/> still lies below the centre of the view, where the view would not tilt down onto it.</summary>
    private static bool StillBelowView(GameDriver driver, Vector3 point) => ViewError(HeroCamera(driver), point).Pitch < -LookTolerance;

    /// <summary>Lets the hero come to rest, steps him <see cref="LookBackStep"/> away from <paramref name="point"/>, and lets him come to rest again.</summary>
    private static void StepBackFrom(GameDriver driver, Vector3 point)
    {
        var hero = Hero(driver);
        Settle(driver, hero);
        var from = hero.Transform.Position;
        var held = new HashSet<Key>();
        int limit = (int)MathF.Ceiling(SettleSeconds * driver.World.FrameRate);
        try
        {
            for (int f = 0; f < limit && Flat(hero.Transform.Position - from).Length() < LookBackStep && hero.isAlive; f++)
            {
                Hold(driver, held, KeysTowards(driver, Flat(hero.Transform.Position - point)));
                driver.Frames(1);
            }
        }
        finally
        {
            Hold(driver, held, Array.Empty<Key>());
        }
        Settle(driver, hero);
    }

    /// <summary>Runs frames until the hero stands still (or <see cref="SettleSeconds"/> have passed).</summary>
    private static void Settle(GameDriver driver, HeroScript hero)
    {
        var body = hero.GetComponent<Rigidbody>();
        int limit = (int)MathF.Ceiling(SettleSeconds * driver.World.FrameRate);
        for (int i = 0; i < limit && body != null && Flat(body.Velocity).Length() > 0.01f; i++) driver.Frames(1);
    }

    /// <summary>Drags the look finger towards the object's centre; whether the view came onto it (the pitch limit may stop it short).</summary>
    private static bool TurnTowards(GameDriver driver, GameObject go) => TurnTowards(driver, () => AimPoint(go));

    /// <summary>Drags the look finger until <paramref name="point"/> is in the centre of the view, as far as the pitch limit lets it.</summary>
    public static void LookTowards(GameDriver driver, Vector3 point)
    {
        RequireControl(driver);
        TurnTowards(driver, () => point);
    }

    private static bool TurnTowards(GameDriver driver, Func<Vector3> aim)
    {
        for (int attempt = 0; attempt < 40; attempt++)
        {
            var cam = HeroCamera(driver);
            var (yawErr, pitchErr) = ViewError(cam, aim());
            if (MathF.Abs(yawErr) < LookTolerance && MathF.Abs(pitchErr) < LookTolerance) return true;
            // the stray of a short drag goes towards the horizon, never into the pitch limit it could be clipped by
            bool lookingDown = Vector3.Transform(-Vector3.UnitZ, cam.Transform.Rotation).Y < 0f;
            DragLook(driver, yawErr, pitchErr, lookingDown);
        }
        return false;
    }

    /// <summary>The turn to the right and the tilt upwards (degrees) that would centre <paramref name="point"/>.</summary>
    private static (float Yaw, float Pitch) ViewError(Camera cam, Vector3 point)
    {
        var local = Vector3.Transform(point - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        float yaw = MathF.Atan2(local.X, -local.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * 180f / MathF.PI;
        return (yaw, pitch);
    }

    /// <summary>
    /// One drag of the look finger meant to turn the view by the given angles. The view follows a drag with
    /// some lag, so the caller measures again and repeats. A short drag first strays and comes back, so that
    /// it never counts as a tap.
    /// </summary>
    private static void DragLook(GameDriver driver, float yaw, float pitch, bool strayUp)
    {
        var world = driver.World;
        float screenK = GameSettings.Instance?.screenK ?? 1f;
        float sens = GameSettings.Instance?.sensitivityControl ?? 2f;
        // degrees per screen pixel of finger motion, before the view's own smoothing
        float perPixel = screenK / 3f * sens;
        float lag = Math.Clamp(world.Time.DeltaTime > 0 ? world.Time.DeltaTime * 20f : 1f / world.FrameRate * 20f, 0.05f, 1f);
        var want = new Vector2(yaw, -pitch) / (perPixel * lag);
        float maxStep = 25f * 3f / screenK;
        var start = LookStart(driver);
        var p = start;
        driver.PointerDown(p, LookFinger);
        driver.Frames(1);
        // screen y grows downwards: a finger moving up looks up
        float stray = (strayUp ? -40f : 40f) / screenK;
        if (want.Length() < MathF.Abs(stray))
        {
            p += new Vector2(0f, stray);
            driver.PointerMove(p, LookFinger);
            driver.Frames(1);
            p -= new Vector2(0f, stray);
            driver.PointerMove(p, LookFinger);
            driver.Frames(1);
        }
        var left = want;
        while (left.Length() > 0.01f)
        {
            var step = left.Length() > maxStep ? Vector2.Normalize(left) * maxStep : left;
            p += step;
            left -= step;
            driver.PointerMove(p, LookFinger);
            driver.Frames(1);
        }
        driver.PointerUp(p, LookFinger);
        driver.Frames(1);
        // let the smoothing settle
        driver.Frames(3);
    }

    /// <summary>Where a look drag begins: a point of the free screen, off the HUD's controls.</summary>
    private static Vector2 LookStart(GameDriver driver)
    {
        var size = driver.World.ScreenSize;
        var ui = UiEventSystem.For(driver.World);
        foreach (var f in new[] { new Vector2(0.5f, 0.35f), new Vector2(0.35f, 0.3f), new Vector2(0.65f, 0.3f), new Vector2(0.5f, 0.6f) })
        {
            var p = size * f;
            if (ui.Raycast(p) == null) return p;
        }
        throw new ScriptFailure("the HUD covers the screen; the view cannot be dragged");
    }

    // ---- tapping --------------------------------------------------------------------------------

    /// <summary>
    /// Touches the object's screen point through the tap controller; fails as a player's tap would: off screen,
    /// on a control of the HUD, farther than the tap reach, or hidden behind something else.
    /// </summary>
    public static void Tap(GameDriver driver, string target)
    {
        var go = Require(driver, target);
        TapAt(driver, go, target, AimPoint(go));
    }

    /// <summary>Touches the screen point of <paramref name="aim"/>, a point on <paramref name="go"/>; fails as <see cref="Tap"/> does.</summary>
    public static void TapAt(GameDriver driver, GameObject go, string target, Vector3 aim)
    {
        RequireControl(driver);
        var cam = HeroCamera(driver);
        var screen = cam.WorldToScreenPoint(aim);
        var point = new Vector2(screen.X, screen.Y);
        var size = driver.World.ScreenSize;
        if (screen.Z <= 0f || point.X < 0 || point.Y < 0 || point.X > size.X || point.Y > size.Y)
            throw new ScriptFailure($"'{target}' is off screen");
        if (UiEventSystem.For(driver.World).Raycast(point) is { } over)
            throw new ScriptFailure($"'{target}' is covered by the HUD element '{over.GameObject.Name}'");
        if (LocationController2.TapHit(cam, point) is not { } hit)
            throw new ScriptFailure($"'{target}' is out of reach (farther than {LocationController2.TapReach} units)");
        if (hit.Transform != go.Transform && !hit.Transform.IsChildOf(go.Transform))
            throw new ScriptFailure($"'{target}' is hidden behind '{hit.GameObject.Name}'");
        int taps = 0;
        void heard(string _, bool __) => taps++;
        string tapName = hit.GameObject.Name;
        EventManager.StartListening(tapName, heard);
        try
        {
            driver.Tap(point, LookFinger);
        }
        finally
        {
            EventManager.StopListening(tapName, heard);
        }
        if (taps == 0) throw new ScriptFailure($"the touch on '{target}' was not taken as a tap");
    }

    // ---- the inventory --------------------------------------------------------------------------

    /// <summary>Touches the cell that holds the item, opening the pause panel first (and closing it again) when it is shut.</summary>
    public static void SelectItem(GameDriver driver, Items.gameItems item)
    {
        var inv = InventoryManager.Instance ?? throw new ScriptFailure("there is no inventory");
        int cell = Array.IndexOf(inv.cellState, (int)item);
        if (cell < 0 || cell >= inv.cellGO.Length) throw new ScriptFailure($"the inventory holds no {item}");
        bool opened = false;
        if (!inv.cellPanelShown)
        {
            driver.Press(StoryHud.BtnPause);
            driver.Seconds(HudPanel.FadeSeconds + 0.05f);
            opened = true;
        }
        driver.Press(inv.cellGO[cell].Name);
        if (opened)
        {
            driver.Press(StoryHud.BtnPauseBack);
            driver.Seconds(HudPanel.FadeSeconds + 0.05f);
        }
    }
}
