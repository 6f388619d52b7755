using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Desktop;
using Keepfall.Game.Location;
using Keepfall.Game.Props;
using Keepfall.Game.Sound;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The traps at their places of the plan, handed to the director: the fire under a scorched grate in the long
/// passage, the stakes in the slotted floors of the cellar store and the upper corridor, the presses hanging from
/// the ceilings of the cistern and the crypt (the crypt's with its wall lever), the loose boards over the upper
/// landing, and each activation plate with its click. A trap's kill volume is active only while it is dangerous.
/// </summary>
public static class HouseTraps
{
    public const float StakeHeight = 1.1f;
    public const float PressThickness = 0.35f;

    /// <summary>Seconds the stakes take to spring out, and to sink back.</summary>
    public const float StakesOutSeconds = 0.12f;
    public const float StakesBackSeconds = 0.5f;

    /// <summary>Seconds the press takes to come down; it lifts again from <see cref="LocationScript1.PlatformaLiftSoundSeconds"/> over <see cref="PressLiftSeconds"/>.</summary>
    public const float PressDownSeconds = 0.35f;
    public const float PressLiftSeconds = 2.5f;

    public const string KillVolumeName = "killVolume";

    public static void Build(GameObject root, LocationScript1 d)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(d);
        var traps = root.CreateChild("traps");
        d.kolyaVidv = SoundNumbers.StakesOut;
        d.kolyaZadv = SoundNumbers.StakesBack;
        d.platformaOpusk = SoundNumbers.PressDown;
        d.platformaPodn = SoundNumbers.PressUp;
        d.fireAudioClip = SoundNumbers.FireIgnites;

        foreach (var p in HousePlan.Places.Where(p => p.Kind == PlaceKind.TrapActivation)) ActivationPlate(traps, p);
        Fire(traps, d, Place("killFireContainerGO"));
        d.killKolyaGO = Stakes(traps, Place("killKolyaGO"), "kolyaKillTag", LocationScript1.KolyaRetractSoundSeconds, out d.kolyaAudioSource);
        d.killKoly1aGO = Stakes(traps, Place("killKoly1aGO"), "kolyaKill1Tag", LocationScript1.Kolya1RetractSoundSeconds, out d.kolya1AudioSource);
        d.killPlatformaGO = Press(traps, Place("killPlatformaGO"), "platformaKillTag", out d.platformaAudioSource);
        d.killPlatforma1GO = Press(traps, Place("killPlatforma1GO"), "platforma1KillTag", out d.platforma1AudioSource);
        PressLever(traps, d, Place("platforma1KillState"));
        foreach (var name in new[] { "killFireContainerGO", "killKolyaGO", "killKoly1aGO", "doskaPadaet" })
            Lantern(traps, Place(name), Math.Min(2.4f, CeilingOf(Place(name)) - FloorOf(Place(name)) - 0.2f));
        // the presses fill their ceilings: their lanterns hang on the wall side
        Lantern(traps, Place("killPlatformaGO") with { X = Place("killPlatformaGO").X + 2.2 }, 2.2f);
        Lantern(traps, Place("killPlatforma1GO") with { X = Place("killPlatforma1GO").X + 2.2 }, 2.2f);
        Boards(traps, d, Place("doskaPadaet"));
        FireCamera(traps, d);
    }

    /// <summary>
    /// A dim lantern on the ceiling over a trap: enough light to make out the grate, the slots, the press or the boards
    /// from the doorway, so that a trap can be seen for what it is before it kills.
    /// </summary>
    private static void Lantern(GameObject parent, PlacePlan p, float height)
    {
        var go = parent.CreateChild(p.Name + "Lantern");
        go.Transform.Position = At(p.X, FloorOf(p) + height, p.Z);
        Part(go, "glass", Vector3.Zero, new Vector3(0.12f, 0.16f, 0.12f), "lamp glass");
        go.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Vector3(1f, 0.7f, 0.4f);
            l.Intensity = 1.3f;
            l.Range = 5.5f;
        });
    }

    private static PlacePlan Place(string name) => HousePlan.Places.Single(p => p.Name == name);

    private static float FloorOf(PlacePlan p) => (float)HousePlan.Room(p.Room).FloorAt(p.X);

    private static float CeilingOf(PlacePlan p)
    {
        var room = HousePlan.Room(p.Room);
        return (float)(room.FloorAt(p.X) + room.Height);
    }

    /// <summary>A worn iron plate a little proud of the floor, with the activation volume over it and its click.</summary>
    private static void ActivationPlate(GameObject parent, PlacePlan p)
    {
        float floor = FloorOf(p);
        var size = new Vector3((float)p.SizeX, 1.2f, (float)p.SizeZ);
        Box(parent, p.Name + "Plate", At(p.X, floor + 0.01, p.Z), new Vector3(size.X - 0.1f, 0.02f, size.Z - 0.1f), "rusted iron", solid: false);
        var volume = Volume(parent, p.Name + "Volume", At(p.X, floor + size.Y / 2, p.Z), size, p.Tag);
        volume.AddComponent<SceneAudioSource>(s => s.soundNumber = SoundNumbers.TrapPlateClicks);
        volume.AddComponent<KillActivationTriggerSound>();
    }

    /// <summary>A volume on the volumes layer, inactive until its trap makes it dangerous.</summary>
    private static GameObject KillVolume(GameObject parent, Vector3 localCentre, Vector3 size, string tag)
    {
        var go = parent.CreateChild(KillVolumeName, localCentre);
        go.Layer = Game.Core.GameLayers.Volumes;
        go.Tag = tag;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return go;
    }

    // ---- the fire ---------------------------------------------------------------------------------------

    private static void Fire(GameObject parent, LocationScript1 d, PlacePlan p)
    {
        float floor = FloorOf(p);
        var centre = At(p.X, floor, p.Z);
        float sx = (float)p.SizeX, sz = (float)p.SizeZ;
        var grate = parent.CreateChild("fireGrate");
        grate.Transform.Position = centre;
        Part(grate, "soot", new Vector3(0f, 0.004f, 0f), new Vector3(sx + 0.6f, 0.008f, sz + 0.4f), "soot");
        Part(grate, "pit", new Vector3(0f, 0.01f, 0f), new Vector3(sx, 0.01f, sz), "night");
        for (int i = 0; i < 9; i++)
        {
            float x = -sx / 2 + 0.15f + i * (sx - 0.3f) / 8f;
            Part(grate, "bar" + i, new Vector3(x, 0.03f, 0f), new Vector3(0.06f, 0.04f, sz), "black iron");
        }
        Part(grate, "frameN", new Vector3(0f, 0.03f, -sz / 2), new Vector3(sx, 0.05f, 0.08f), "black iron");
        Part(grate, "frameS", new Vector3(0f, 0.03f, sz / 2), new Vector3(sx, 0.05f, 0.08f), "black iron");
        // burns on the vault above the grate
        Part(grate, "scorch", new Vector3(0f, CeilingOf(p) - floor - 0.01f, 0f), new Vector3(sx + 0.4f, 0.01f, sz), "soot");

        var container = parent.CreateChild("killFireContainer");
        container.Transform.Position = centre;
        var emitters = new List<GameObject>();
        var tongues = new List<Transform>();
        var meshes = new Dictionary<(float, float), Mesh>();
        // tongues of flame out of the grate: pointed, of uneven height, each with a hotter core and a jet of sparks
        for (int i = 0; i < 12; i++)
        {
            float x = -sx / 2 + 0.25f + (i % 4) * (sx - 0.5f) / 3f + 0.12f * ((i * 7) % 3 - 1);
            float z = -sz / 2 + 0.5f + (i / 4) * (sz - 1f) / 2f;
            float h = 0.7f + 0.45f * ((i * 5) % 4) / 3f;
            var flame = container.CreateChild("flame" + i, new Vector3(x, 0f, z));
            flame.Transform.LocalRotation = Vec.Euler(6f * ((i % 3) - 1), 37f * i, 5f * ((i % 2) * 2 - 1));
            FireTongues.Add(flame, "tongue", 0.3f, h, HouseMaterials.Get("flame"), meshes);
            FireTongues.Add(flame, "core", 0.14f, h * 0.6f, HouseMaterials.Get("lamp glass"), meshes);
            tongues.Add(flame.Transform);
            if (i % 2 == 1) continue;
            var jet = container.CreateChild("fireJet" + i, new Vector3(x, 0.05f, z));
            jet.AddComponent<ParticleEmitter>(e =>
            {
                e.Kind = ParticleKind.Fire;
                e.PlayOnStart = false;
                e.Seed = 11 + i;
            });
            emitters.Add(jet);
        }
        var light = container.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Vector3(1f, 0.55f, 0.2f);
            l.Intensity = 2.5f;
            l.Range = 8f;
        });
        container.AddComponent<FireFlicker>(f =>
        {
            f.tongues = [.. tongues];
            f.glow = light;
        });
        d.killFireContainerGO = container;
        d.killFirePartillesGO = emitters.ToArray();
        d.fireAudioSource = container.AddComponent<SceneAudioSource>();
        var trigger = parent.CreateChild("fireTriggerEnemie");
        trigger.Transform.Position = centre;
        KillVolume(trigger, new Vector3(0f, 1.1f, 0f), new Vector3(sx, 2.2f, sz), "fireKillTag");
        d.fireTriggerEnemieGO = trigger;
    }

    // ---- the stakes -------------------------------------------------------------------------------------

    /// <summary>
    /// A slotted floor with a bed of iron stakes below it: "state" 1 shoots the stakes out of the slots and holds
    /// them until the retract sound, when they sink back; the kill volume lives while they are out.
    /// </summary>
    private static GameObject Stakes(GameObject parent, PlacePlan p, string killTag, float holdSeconds, out SceneAudioSource source)
    {
        float floor = FloorOf(p);
        float sx = (float)p.SizeX, sz = (float)p.SizeZ;
        var trap = parent.CreateChild(p.Name + "Trap");
        trap.Transform.Position = At(p.X, floor, p.Z);
        Part(trap, "slotPlate", new Vector3(0f, 0.006f, 0f), new Vector3(sx, 0.01f, sz), "rusted iron");
        var bed = trap.CreateChild("stakes");
        int nx = (int)(sx / 0.4f), nz = (int)(sz / 0.4f);
        for (int i = 0; i < nx; i++)
        {
            for (int k = 0; k < nz; k++)
            {
                float x = -sx / 2 + 0.2f + i * 0.4f, z = -sz / 2 + 0.2f + k * 0.4f;
                Part(trap, $"slot{i}_{k}", new Vector3(x, 0.013f, z), new Vector3(0.08f, 0.005f, 0.08f), "night");
                Cylinder(bed, $"stake{i}_{k}", new Vector3(x, StakeHeight / 2, z), 0.05f, StakeHeight, "steel");
            }
        }
        var kill = KillVolume(trap, new Vector3(0f, 0.9f, 0f), new Vector3(sx, 1.8f, sz), killTag);
        kill.SetActive(false);
        var hidden = new Vector3(1f, 0.01f, 1f);
        var rest = new AnimationClip("rest", StakesBackSeconds)
            .Scale("stakes", Vector3Curve.Constant(hidden))
            .Active(KillVolumeName, AnimationCurve.Constant(0f));
        float back = holdSeconds + StakesBackSeconds;
        var strike = new AnimationClip("strike", back)
            .Scale("stakes", Vector3Curve.Linear((0f, hidden), (StakesOutSeconds, Vector3.One), (holdSeconds, Vector3.One), (back, hidden)))
            .Active(KillVolumeName, AnimationCurve.Step((0f, 0f), (StakesOutSeconds * 0.5f, 1f), (holdSeconds, 0f)));
        trap.AddComponent<Animator>(a => a.Controller = AnimatorController.ByInteger(LocationScript1.TrapStateParameter, ("rest", 0, rest), ("strike", 1, strike)));
        bed.Transform.LocalScale = hidden;
        source = trap.AddComponent<SceneAudioSource>();
        return trap;
    }

    // ---- the presses ------------------------------------------------------------------------------------

    /// <summary>
    /// An iron press under the ceiling on four guide rods over a stained square of floor: "state" 1 brings it down
    /// at once, holds it, and lifts it from the lift sound on; the kill volume lives while it is low.
    /// </summary>
    private static GameObject Press(GameObject parent, PlacePlan p, string killTag, out SceneAudioSource source)
    {
        float floor = FloorOf(p), ceiling = CeilingOf(p);
        float sx = (float)p.SizeX, sz = (float)p.SizeZ, h = ceiling - floor;
        var trap = parent.CreateChild(p.Name + "Trap");
        trap.Transform.Position = At(p.X, floor, p.Z);
        Part(trap, "stain", new Vector3(0f, 0.005f, 0f), new Vector3(sx, 0.01f, sz), "rubble");
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Cylinder(trap, $"rod{x}{z}", new Vector3(x * (sx / 2 + 0.08f), h / 2, z * (sz / 2 + 0.08f)), 0.04f, h, "black iron");
        }
        var plate = trap.CreateChild("press");
        Part(plate, "plate", Vector3.Zero, new Vector3(sx, PressThickness, sz), "rusted iron");
        for (int i = 0; i < 4; i++) Part(plate, "rib" + i, new Vector3(-sx / 2 + 0.4f + i * (sx - 0.8f) / 3f, PressThickness / 2 + 0.05f, 0f), new Vector3(0.1f, 0.1f, sz), "black iron");
        var up = new Vector3(0f, h - PressThickness / 2 - 0.05f, 0f);
        var down = new Vector3(0f, PressThickness / 2 + 0.02f, 0f);
        plate.Transform.LocalPosition = up;
        var kill = KillVolume(trap, new Vector3(0f, 0.9f, 0f), new Vector3(sx - 0.2f, 1.8f, sz - 0.2f), killTag);
        kill.SetActive(false);
        float lifted = LocationScript1.PlatformaLiftSoundSeconds + PressLiftSeconds;
        var rest = new AnimationClip("rest", 0.1f)
            .Position("press", Vector3Curve.Constant(up))
            .Active(KillVolumeName, AnimationCurve.Constant(0f));
        var strike = new AnimationClip("strike", lifted)
            .Position("press", Vector3Curve.Linear((0f, up), (PressDownSeconds, down), (LocationScript1.PlatformaLiftSoundSeconds, down), (lifted, up)))
            .Active(KillVolumeName, AnimationCurve.Step((0f, 0f), (PressDownSeconds * 0.6f, 1f), (LocationScript1.PlatformaLiftSoundSeconds + 0.3f, 0f)));
        trap.AddComponent<Animator>(a => a.Controller = AnimatorController.ByInteger(LocationScript1.TrapStateParameter, ("rest", 0, rest), ("strike", 1, strike)));
        source = trap.AddComponent<SceneAudioSource>();
        return trap;
    }

    public const string PressLeverName = "platforma1Lever";

    /// <summary>The crypt's wall lever that brings the second press down (the only way to set it off).</summary>
    private static void PressLever(GameObject parent, LocationScript1 d, PlacePlan p)
    {
        float floor = FloorOf(p);
        var lever = Box(parent, PressLeverName, At(p.X, floor + 1.2, p.Z), new Vector3(0.25f, 0.45f, 0.2f), "black iron");
        Part(lever, "handle", new Vector3(0f, 0.2f, -0.15f), new Vector3(0.06f, 0.06f, 0.35f), "brass", Vec.Euler(-30f, 0f, 0f));
        lever.AddComponent<PropVerbs>(v => v.forward = PromptVerb.Pull);
        lever.AddComponent<TapControl>().onPressed.AddListener(d.showKillPlatforma1Effect);
    }

    // ---- the boards ---------------------------------------------------------------------------------------

    /// <summary>Four loose boards on a beam over the landing, which fall when the hero walks under them, and the set lying on the floor.</summary>
    private static void Boards(GameObject parent, LocationScript1 d, PlacePlan p)
    {
        float floor = FloorOf(p);
        float sx = (float)p.SizeX, sz = (float)p.SizeZ;
        Volume(parent, "heroTouchDoskiVolume", At(p.X, floor + 1f, p.Z), new Vector3(sx, 2f, sz), p.Tag);
        float beamY = floor + 2.35f;
        Box(parent, "doskiBeam", At(p.X, beamY, p.Z), new Vector3(sx + 0.4f, 0.18f, 0.22f), "old oak");
        var boards = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (float)p.X - sx / 2 + 0.45f + i * (sx - 0.9f) / 3f;
            var rotation = Vec.Euler(8f * (i % 2 == 0 ? 1 : -1), 12f * i, 25f + 6f * i);
            var board = Box(parent, "doskaPadaet" + (i + 1), At(x, beamY + 0.18, p.Z), new Vector3(0.2f, 0.05f, 2.2f), "planks", moves: true, rotation: rotation);
            board.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 3f;
                r.IsKinematic = true;
            });
            boards[i] = board;
        }
        (d.doskaPadaet1, d.doskaPadaet2, d.doskaPadaet3, d.doskaPadaet4) = (boards[0], boards[1], boards[2], boards[3]);
        var fallen = parent.CreateChild("doskiUpali");
        fallen.Transform.Position = At(p.X, floor, p.Z);
        for (int i = 0; i < 4; i++)
        {
            Part(fallen, "fallenBoard" + i, new Vector3(-0.9f + i * 0.55f, 0.03f + 0.05f * (i % 2), 0.2f * (i - 1.5f)), new Vector3(0.2f, 0.05f, 2.2f), "planks", Vec.Euler(0f, 20f * i - 30f, 3f * (i % 2)));
        }
        fallen.SetActive(false);
        d.doskiUpali = fallen;
    }

    // ---- the fire-watch camera ------------------------------------------------------------------------------

    public const string FireScreenName = "fireWatchScreen";

    /// <summary>
    /// A screen in an iron frame at <paramref name="centre"/> showing <paramref name="feed"/>, its picture facing
    /// along the yaw <paramref name="yawDegrees"/> (0 faces +z, 180 faces north).
    /// </summary>
    public static GameObject Screen(GameObject parent, string name, Vector3 centre, Vector2 size, float yawDegrees, RenderTarget feed)
    {
        var go = parent.CreateChild(name);
        go.Transform.Position = centre;
        go.Transform.Rotation = Yaw(yawDegrees);
        Part(go, "frame", new Vector3(0f, 0f, -0.02f), new Vector3(size.X + 0.06f, size.Y + 0.06f, 0.04f), "black iron");
        var picture = go.CreateChild("picture", new Vector3(0f, 0f, 0.002f));
        picture.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        picture.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Mesh.Plane(size.X, size.Y);
            m.Material = new Material(Vector4.One) { Name = name + " picture", RenderTexture = feed, Mapping = TextureMapping.MeshUv, Unlit = true };
        });
        return go;
    }

    /// <summary>
    /// The camera that watches the fire from the east end of the passage, shown on a small screen in the pump room
    /// beside the volume at door 30 while the hero stands there.
    /// </summary>
    private static void FireCamera(GameObject parent, LocationScript1 d)
    {
        var camPlace = Place("cameraForFireGO");
        var fire = Place("killFireContainerGO");
        var zone = Place("heroInFireCameraTrigger");
        Volume(parent, zone.Name + "Volume", At(zone.X, FloorOf(zone) + 1f, zone.Z), new Vector3((float)zone.SizeX, 2f, (float)zone.SizeZ), zone.Tag);
        var feed = new RenderTarget(320, 180, "fire watch");
        var go = parent.CreateChild("cameraForFire");
        go.Transform.Position = At(camPlace.X, FloorOf(camPlace) + 2.1, camPlace.Z);
        var look = At(fire.X, FloorOf(fire) + 0.6, fire.Z) - go.Transform.Position;
        go.Transform.Rotation = Vec.LookRotation(Vector3.Normalize(look));
        d.cameraForFireGO = go.AddComponent<Camera>(c =>
        {
            c.TargetTexture = feed;
            c.FieldOfView = 70f;
            c.FarClip = 30f;
        });
        // on the pump room's south wall beside door 30, facing the hero who stands at the door
        var frameAt = At(zone.X + 1.5, FloorOf(zone) + 1.6, HousePlan.Room(zone.Room).Z1 - HouseShell.WallThickness / 2 - 0.03);
        Screen(parent, FireScreenName, frameAt, new Vector2(0.64f, 0.38f), 180f, feed);
    }
}
