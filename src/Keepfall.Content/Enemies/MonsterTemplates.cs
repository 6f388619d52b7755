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
        return new Template(Names[kind], (world, parent) => Build(world, parent, kind, tuning, entries, probe));
    }

    private static GameObject Build(World world, Transform? parent, int kind, EnemieData data, int[] entries, Template probe)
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
