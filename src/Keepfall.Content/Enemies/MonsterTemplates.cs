using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Content.Scenes;
using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Engine.Rendering;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Sound;

namespace Keepfall.Content.Enemies;

/// <summary>
/// The templates of the three monster kinds in the house: the menu's figure of the kind with its own gait
/// (<see cref="MonsterGaits"/>), a body collider on "enemieBody" and an arrow target on "hitEnemie" under a kinematic
/// body, the navigation agent (woken by the monster after its first second), the audio source and walk style of its
/// gait loops, its zone index, and the monster's mind with the tuning record of its kind, its sounds, the zone entry
/// points of the house and the template of its audibility probe.
/// </summary>
public static class MonsterTemplates
{
    public const string DementorName = "enemieDementor";
    public const string VenomName = "enemieVenom";
    public const string ShivaName = "enemieShiva";
    public const string FigureName = "figure";
    public const string ProbeName = "enemieMaySoundProbe";

    public static readonly string[] Names = { DementorName, VenomName, ShivaName };

    /// <summary>Sounds of the kinds, by kind: gait loops, hunt cry, attack.</summary>
    private static readonly int[][] GaitSounds =
    {
        new[] { SoundNumbers.DementorGait },
        new[] { SoundNumbers.VenomWalk, SoundNumbers.VenomRun },
        new[] { SoundNumbers.ShivaStand, SoundNumbers.ShivaWalk, SoundNumbers.ShivaRun },
    };

    private static readonly int[] HuntCries = { SoundNumbers.DementorCry, SoundNumbers.VenomCry, SoundNumbers.ShivaCry };
    private static readonly int[] Attacks = { SoundNumbers.DementorAttack, SoundNumbers.VenomAttack, SoundNumbers.ShivaAttack };

    /// <summary>The eye of each kind above its feet.</summary>
    private static readonly float[] EyeHeight = { 2.1f, 1.75f, 2.0f };

    /// <summary>For each zone index of the house, the move point through which that zone is entered.</summary>
    public static int[] HouseZoneEntries()
    {
        int max = HousePlan.Zones.Max(z => z.Index);
        var entries = new int[max + 1];
        foreach (var z in HousePlan.Zones) entries[z.Index] = z.EntryPoint;
        return entries;
    }

    /// <summary>The template of a kind (0 dementor, 1 venom, 2 shiva) tuned by <paramref name="data"/>.</summary>
    public static Template For(int kind, EnemieData? data = null, int[]? zoneEntries = null)
    {
        var tuning = data ?? MonsterTuning.For(kind);
        var entries = zoneEntries ?? HouseZoneEntries();
        var probe = Probe();
        var deadCopy = DeadCopy(kind);
        return new Template(Names[kind], (world, parent) => Build(world, parent, kind, tuning, entries, probe, deadCopy));
    }

    private static GameObject Build(World world, Transform? parent, int kind, EnemieData data, int[] entries, Template probe, Template deadCopy)
    {
        var root = new GameObject(world, Names[kind], parent) { Layer = GameLayers.EnemieBody };
        var figure = SceneMainFigures.Build(world, kind, root.Transform, FigureName);
        foreach (var part in figure.GetComponentsInChildren<MeshRenderer>(true)) part.Mesh = Coarse(part.Mesh);
        FigureMerge.Merge(figure);
        var animator = figure.AddComponent<Animator>(a => a.Controller = MonsterGaits.Controller(kind));
        root.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var body = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = GameAgentTypes.Monster.Radius;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var arrowGo = root.CreateChild("arrowTarget");
        arrowGo.Layer = GameLayers.HitEnemie;
        arrowGo.Tag = ArrowHitEnemie.HitEnemieTag;
        arrowGo.AddComponent<ArrowHitEnemie>(h => h.mainParent = root);
        var arrow = arrowGo.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2.1f;
            c.Center = new Vector3(0f, 1.05f, 0f);
            c.IsTrigger = true;
        });
        var agent = root.AddComponent<NavMeshAgent>(a =>
        {
            a.AgentTypeId = GameAgentTypes.Monster.Id;
            a.AngularSpeed = 300f;
            a.Acceleration = 10f;
            a.Speed = 0.01f;
        });
        agent.Enabled = false;
        var source = root.AddComponent<SceneAudioSource>(s =>
        {
            s.soundNumber = GaitSounds[kind][0];
            s.loop = true;
            s.positional = true;
            s.followObject = true;
        });
        EnemiHoditBasicScript walkStyle = kind switch
        {
            0 => root.AddComponent<DementorHoditScript>(w => w.audioSource = source),
            1 => root.AddComponent<VenomHoditScript>(w =>
            {
                w.audioSource = source;
                w.stayGoClip = GaitSounds[1][0];
                w.runClip = GaitSounds[1][1];
            }),
            _ => root.AddComponent<ShivaHoditScript>(w =>
            {
                w.audioSource = source;
                w.stayClip = GaitSounds[2][0];
                w.goClip = GaitSounds[2][1];
                w.runClip = GaitSounds[2][2];
            }),
        };
        root.AddComponent<ZoneIndScript>();
        root.AddComponent<EnemieScript>(e =>
        {
            e.data = data;
            e.offset = new Vector3(0f, EyeHeight[kind], 0f);
            e.pointIndZone = entries;
            e.colMain = body;
            e.colArrow = arrow;
            e.animator = animator;
            e.enemieHoditBehaviour = walkStyle;
            e.navMeshAgent = agent;
            e.audioSorse = source;
            e.maySoundTemplate = probe;
            e.enemieDeadTransparentTemplate = deadCopy;
            e.startHuntClip = HuntCries[kind];
            e.attackClip = Attacks[kind];
            e.doorIsLockWoodAudioClip = SoundNumbers.WoodenDoorRattles;
            e.doorIsLockMetalAudioClip = SoundNumbers.MetalDoorRattles;
            e.openDoorWoodAudioClip = SoundNumbers.WoodenDoorOpens;
            e.openDoorMetalAudioClip = SoundNumbers.MetalDoorOpens;
            e.destroyDoor = SoundNumbers.DoorBreaks;
            e.skripDerevoAudioClip = SoundNumbers.MonsterCall;
            e.enemieDeadAudioClip = SoundNumbers.MonsterDies;
            e.enemieUpalSkolyevAudioClip = SoundNumbers.BodyOnStakes;
        });
        return root;
    }

    public const string DeadCopySuffix = "DeadCopy";

    /// <summary>
    /// The fading copy of a dead monster of <paramref name="kind"/>: the kind's figure with materials of its own, so
    /// that it can fade alone, posed and faded by <see cref="MonsterGaits.DeadCopyController"/>. In the story it
    /// leaves the monster's skull where it lay.
    /// </summary>
    public static Template DeadCopy(int kind) => new(Names[kind] + DeadCopySuffix, (world, parent) =>
    {
        var root = new GameObject(world, Names[kind] + DeadCopySuffix, parent);
        var figure = SceneMainFigures.Build(world, kind, root.Transform, FigureName);
        foreach (var part in figure.GetComponentsInChildren<MeshRenderer>(true)) part.Mesh = Coarse(part.Mesh);
        var own = new Dictionary<Material, Material>();
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>(true))
        {
            var m = r.Material;
            if (!own.TryGetValue(m, out var copy))
            {
                copy = new Material(m.Color, m.Texture) { Name = m.Name + " fading", Emission = m.Emission, TextureScale = m.TextureScale, Mapping = m.Mapping };
                own[m] = copy;
            }
            r.Material = copy;
        }
        FigureMerge.Merge(figure);
        var animator = figure.AddComponent<Animator>(a => a.Controller = MonsterGaits.DeadCopyController(kind));
        root.AddComponent<EnemieDeadTransparentFade>(f =>
        {
            f.animator = animator;
            f.skullTemplate = SkullPickup();
        });
        return root;
    });

    public const string SkullName = "skullPickup";

    /// <summary>A monster's skull on the floor, taken with a tap (a small solid the tap ray can hit).</summary>
    public static Template SkullPickup() => new(SkullName, (world, parent) =>
    {
        var go = new GameObject(world, SkullName, parent);
        Shapes.Part(go, "bone", MeshKind.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.2f, 0.26f), Shapes.Look(new Vector4(0.86f, 0.82f, 0.7f, 1f)));
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.4f, 0.25f, 0.4f);
            c.Center = new Vector3(0f, 0.125f, 0f);
        });
        go.AddComponent<AddSkullAfterKillEnemie>();
        return go;
    });

    /// <summary>
    /// The figure's rounded parts with fewer facets than the menu's close-up: in the house a monster is seen across a
    /// dim room, and thirty of them must not cost the renderer more than the house itself.
    /// </summary>
    private static Mesh? Coarse(Mesh? mesh)
    {
        if (mesh == Shapes.UnitMesh(MeshKind.Sphere)) return Mesh.Sphere(0.5f, 6, 8);
        if (mesh == Shapes.UnitMesh(MeshKind.Capsule)) return Mesh.Capsule(0.5f, 1f, 4, 8);
        if (mesh == Shapes.UnitMesh(MeshKind.Cylinder)) return Mesh.Cylinder(0.5f, 1f, 8);
        return mesh;
    }

    /// <summary>The audibility probe: a slim, fast agent of its own type that runs to the monster and measures the way to the hero.</summary>
    public static Template Probe() => new(ProbeName, (world, parent) =>
    {
        var go = new GameObject(world, ProbeName, parent);
        var agent = go.AddComponent<NavMeshAgent>(a =>
        {
            a.AgentTypeId = GameAgentTypes.Probe.Id;
            a.Speed = 200f;
            a.Acceleration = 4000f;
            a.UpdateRotation = false;
            a.AutoBraking = false;
        });
        agent.Enabled = false;
        return go;
    });
}
