using System.Numerics;
using Keepfall.Content;
using Keepfall.Content.Enemies;
using Keepfall.Content.House;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Persistence;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using Keepfall.Scripting;

namespace Keepfall.Benchmarks;

/// <summary>
/// The real house with a story running (started through the menus by a script) and as many monsters as a benchmark
/// asks for instead of the line-up's, made from the house's templates and handed the director's points as the spawner hands them.
/// </summary>
public sealed class MonsterHouse : IDisposable
{
    public MonsterHouse(string lineUp = "venom", string difficulty = "sandbox")
    {
        Host = GameHost.Start(new GameHostOptions
        {
            Seed = 3,
            Preferences = new MemoryPreferences(),
            SystemLanguage = "en",
            RegisterContent = KeepfallContent.Register,
            FirstScene = KeepfallContent.FirstScene,
        });
        var context = new ScriptContext(Host, TextWriter.Null);
        var result = ScriptRunner.Run($"frames 10\nwait 1.5\nnew-game 0 {lineUp} {difficulty}\nwait 10\n", context, GameScriptCommands.CreateRegistry());
        if (!result.Succeeded) throw new InvalidOperationException("The story did not start: " + result);
        Director = (LocationScript1)LocationScriptBasic.Instance!;
        // the line-up's monster has been queued by now: the benchmark brings its own monsters instead
        Director.enemieNeddAdd.Clear();
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public LocationScript1 Director { get; }

    public HeroScript Hero => Director.heroGO!.GetComponent<HeroScript>()!;

    /// <summary>A monster of <paramref name="kind"/> at <paramref name="at"/>, past its arrival, on the difficulty given.</summary>
    public EnemieScript Spawn(int kind, Vector3 at, EnemieData data, int diff)
    {
        var go = World.Instantiate(MonsterTemplates.For(kind, data), Director.Transform, at);
        var e = go.GetComponent<EnemieScript>()!;
        e.movePointsEnemie = Director.movePointsEnemie;
        e.mainMovePointsEnemie = Director.mainMovePointsEnemie;
        e.enemieStartMovePointGO = Director.enemieStartMovePointGO;
        e.enemieMaySoundSpawnPositionGO = Director.enemieMaySoundSpawnPositionGO;
        e.diff = diff;
        e.isInstantiateEnemie = false;
        return e;
    }

    /// <summary>Ends the walk to the start point of every monster once its first second is over.</summary>
    public void SkipStartWalks()
    {
        foreach (var e in World.FindObjectsOfType<EnemieScript>())
        {
            if (!e.completeDelayOnStart || !e.instartMode) continue;
            e.instartMode = false;
            e.gotoRandomMainPoint(0.1f);
        }
    }

    /// <summary>The floor point of a move point of the plan.</summary>
    public static Vector3 PointAt(MovePointPlan p) => new((float)p.X, (float)HousePlan.Room(p.Room).FloorAt(p.X), (float)p.Z);

    public void Dispose() => Host.Dispose();
}
