using System.Numerics;
using Keepfall.Content.Enemies;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Tests.Hero;

namespace Keepfall.Game.Tests.Enemies;

/// <summary>
/// The hero's small location with a walkable floor for monsters: the 40 x 40 floor around the hero (who stands at
/// the origin looking along -Z) and a strip running 100 units east from it, baked for the monsters and the probe;
/// three move points; and monsters made from the house's templates with a tuning record of the test's own.
/// </summary>
public sealed class MonsterWorld : IDisposable
{
    public MonsterWorld(bool storyMode = true, Action<HeroWorld>? configure = null)
    {
        W = new HeroWorld(storyMode, configure: w =>
        {
            w.Prop.SetActive(false);
            w.World.Find("floor")!.AddComponent<NavMeshFloor>();
            var strip = w.Box("eastStrip", new Vector3(70f, -0.5f, 0f), new Vector3(100f, 1f, 6f));
            strip.AddComponent<NavMeshFloor>();
            configure?.Invoke(w);
        });
        Bake();
        W.Build(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject(W.World, "enemieMovePoint" + i) { Tag = enemieMovePoint.MovePointTag };
                go.Transform.Position = new Vector3(-12f + 6f * i, 0f, 12f);
                go.AddComponent<enemieMovePoint>(m => m.pointInd = Points.Count);
                Points.Add(go.Transform);
            }
        });
    }

    public HeroWorld W { get; }

    public World World => W.World;

    public List<Transform> Points { get; } = new();

    /// <summary>The record every monster of the test gets: middle's row is the one that counts.</summary>
    public static EnemieData Tuning(Action<EnemieData>? change = null)
    {
        var d = new EnemieData
        {
            type = 1,
            distanceToAttack = Row(1.5f),
            needAttack = Row(true),
            speedWalk = Row(1.2f),
            speedHunt = Row(3f),
            timeHuntAfterLost = Row(4f),
            tryOpenDoorToDestroyCount = Row(10),
            distanceForward = Row(30),
            distanceBackward = Row(3),
            angleForward = Row(30f),
            disiToCallEnemie = Row(20f),
            propToCallEnemie = Row(1f),
        };
        change?.Invoke(d);
        return d;
    }

    public static T[] Row<T>(T value) => Enumerable.Repeat(value, EnemieData.RowLength).ToArray();

    public void Bake() => GameAgentTypes.AddTo(World).BakeScene();

    /// <summary>A monster of <paramref name="kind"/> at <paramref name="at"/> facing <paramref name="yawDegrees"/> (0 looks along -Z), difficulty middle.</summary>
    public EnemieScript Spawn(Vector3 at, EnemieData? data = null, int kind = 1, float yawDegrees = 0f)
    {
        var go = World.Instantiate(MonsterTemplates.For(kind, data ?? Tuning(d => d.type = kind), new[] { 0, 0 }), null, at, Vec.Euler(0f, yawDegrees, 0f));
        var e = go.GetComponent<EnemieScript>()!;
        e.diff = 2;
        e.movePointsEnemie = Points.ToArray();
        e.mainMovePointsEnemie = Points.ToArray();
        e.enemieStartMovePointGO = Points[0];
        e.enemieMaySoundSpawnPositionGO = Points[0];
        return e;
    }

    /// <summary>A monster past its first second and its walk to the start point, standing where it was made.</summary>
    public EnemieScript Ready(Vector3 at, EnemieData? data = null, int kind = 1, float yawDegrees = 0f)
    {
        var e = Spawn(at, data, kind, yawDegrees);
        W.Seconds(EnemieScript.StartDelay + 0.05f);
        e.instartMode = false;
        e.navMeshAgent!.Warp(at);
        e.Transform.Rotation = Vec.Euler(0f, yawDegrees, 0f);
        e.navMeshAgent.Speed = 0f;
        return e;
    }

    /// <summary>A wall of stone (solid, seen by the sight rays) made while the world runs.</summary>
    public GameObject Wall(string name, Vector3 centre, Vector3 size)
    {
        GameObject? go = null;
        W.Build(() => go = W.Box(name, centre, size));
        PhysicsWorld.Of(World).SyncTransforms();
        return go!;
    }

    public void Dispose() => W.Dispose();
}
