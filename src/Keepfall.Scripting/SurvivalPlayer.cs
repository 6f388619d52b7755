using System.Numerics;
using Keepfall.Content.House;
using Keepfall.Content.Scenes;
using Keepfall.Engine;
using Keepfall.Engine.Hosting;
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;

namespace Keepfall.Scripting;

/// <summary>
/// A stand-in player for long survival runs (the soak benchmark and its short play test). It starts survival through
/// the menus and then, frame by frame: opens the cellar door with its lever; waits behind the second stakes of the upper
/// corridor, where the monsters of the upper floor run at him over them; stands a few metres ahead of a monster that
/// patrols the ground floor until it sees him, and then waits behind the fire in the cellar passage for it; sets off a
/// trap when a monster stands in it, through the calls the guard monitor, the press's lever and the floor plates make;
/// moves the hero to the room farthest from the monsters when one comes near or a hunt goes on too long; takes every
/// energy pickup a little after it appears, by raising its tap event as a tap on it does; and when the hero dies,
/// presses restart on the survival death screen and plays the next run. The hero is moved by putting him in place (a
/// shortcut of the test bench, as put-hero is), with the zone he would have walked into. It counts what happened from
/// the game's log: the runs, the monsters that arrived, the hunts, the kills by way, the pickups and every exception.
/// </summary>
public sealed class SurvivalPlayer : IDisposable
{
    /// <summary>A monster this close (metres, on the hero's level) sends the hero elsewhere.</summary>
    public const float DangerDistance = 3.5f;

    /// <summary>How long a hunt may go on before the hero leaves, even with the hunter still far off.</summary>
    public const float HuntSeconds = 10f;

    /// <summary>Seconds the hero keeps away before he goes back to the lure behind the second stakes.</summary>
    public const float AwaySeconds = 15f;

    /// <summary>The hero goes back to that lure only while no monster is this close to it.</summary>
    public const float LureClearDistance = 10f;

    /// <summary>How far ahead of a monster the bait stands, how long he waits to be seen, and how often he baits.</summary>
    public const float BaitDistance = 6f;
    public const float BaitSeconds = 4f;
    public const float BaitEverySeconds = 40f;

    /// <summary>How long the hero waits behind the fire for the monster that saw him.</summary>
    public const float FireLureSeconds = 30f;

    /// <summary>Seconds a pickup lies before the player takes it (the walk to it).</summary>
    public const float PickupSeconds = 2f;

    /// <summary>How many exception lines are kept to show.</summary>
    public const int KeptErrors = 5;

    /// <summary>Heights apart (metres) beyond which two points are on different levels, and what another level adds to a distance.</summary>
    private const float LevelHeight = 1.5f;
    private const float OtherLevelDistance = 10f;

    /// <summary>The delay of a trap's floor plate.</summary>
    private const float PlateDelay = 0.5f;

    /// <summary>The cellar door's state while it is shut (its lever down).</summary>
    private const int CellarDoorClosed = 1;

    private const string SpawnLine = "spawnEnemySurvive ";
    private const string KilledLine = "EnemieKilled ";
    private const string ExceptionLine = "Exception in ";
    private const string HuntLine = "EnemieHuntStart ";
    private const string HeroKilledLine = "EnemieKillHero ";

    private readonly GameDriver _driver;
    private readonly List<string> _firstErrors = new();
    private readonly Dictionary<string, int> _kills = new();
    private readonly Dictionary<EnergyFromEnemieScript, float> _pickupsSeen = new();
    private readonly HashSet<EnergyFromEnemieScript> _pickupsTaken = new();
    private readonly List<TrapSpot> _traps;
    private readonly List<Spot> _safeSpots;
    private readonly Spot _stakesLure = SpotIn("upperCorridor", 15.0, 21.5);
    private readonly Spot _fireLure = SpotIn("passage", 14.5, 16.5);
    private LocationScript1? _director;
    private HeroPlace _place;
    private bool _cellarOpen;
    private EnemieScript? _bait;
    private float _lastBait = -100f;
    private float _huntSince = -1f;
    private float _movedAt = -100f;

    public SurvivalPlayer(GameDriver driver)
    {
        _driver = driver ?? throw new ArgumentNullException(nameof(driver));
        _traps = HousePlan.Places.Where(p => p.Kind == PlaceKind.TrapKill)
            .Select(p => new TrapSpot(p, FloorOf(p.Room, p.X, p.Z), (int)Enum.Parse<GameStates.gameStates>(p.State!), SetOffFor(p.Name)))
            .ToList();
        _safeSpots = HousePlan.Rooms.Where(r => r.Kind is not (RoomKind.Duct or RoomKind.Stairs or RoomKind.Outside)).Select(r => SpotIn(r.Id, r.CentreX, r.CentreZ)).ToList();
        World.Log.LineWritten += OnLine;
    }

    public World World => _driver.World;

    /// <summary>Survival runs started (the first and every restart).</summary>
    public int Runs { get; private set; }

    /// <summary>Survival monsters that arrived, over all runs.</summary>
    public int MonstersSpawned { get; private set; }

    /// <summary>Monsters killed, by the usage event of their death ("Enemy_Kill_Fire" and so on).</summary>
    public IReadOnlyDictionary<string, int> KillsByWay => _kills;

    public int MonstersKilled => _kills.Values.Sum();

    /// <summary>Energy pickups the player tapped that gave the director their energy.</summary>
    public int PickupsTaken { get; private set; }

    /// <summary>Hunts begun (a monster saw the hero).</summary>
    public int Hunts { get; private set; }

    /// <summary>Runs that ended with the hero's energy run out.</summary>
    public int Exhausted { get; private set; }

    /// <summary>Times a monster caught the hero.</summary>
    public int HeroKilledByMonsters { get; private set; }

    /// <summary>Times the hero stood in a monster's way as bait.</summary>
    public int Baits { get; private set; }

    /// <summary>Times the player moved the hero out of a monster's way.</summary>
    public int HeroMoves { get; private set; }

    /// <summary>Exception lines in the log: every exception the world catches in a component or a sequence writes one.</summary>
    public int ErrorsLogged { get; private set; }

    /// <summary>The first few exception lines of the log.</summary>
    public IReadOnlyList<string> FirstErrors => _firstErrors;

    /// <summary>The longest run that has ended, in whole seconds survived.</summary>
    public int BestScore { get; private set; }

    /// <summary>The whole seconds survived in the run going on.</summary>
    public int CurrentScore => _director?.currCsore ?? 0;

    /// <summary>Starts survival from the main menu (the game must be at its first scene) and waits for the house.</summary>
    public void Start()
    {
        var result = ScriptRunner.Run("frames 10\nwait 1.5\nsurvival\n", new ScriptContext(_driver.Host, TextWriter.Null), GameScriptCommands.CreateRegistry());
        if (!result.Succeeded) throw new InvalidOperationException("Survival did not start: " + result);
        WaitForRun();
    }

    /// <summary>Plays until the world's frame count reaches <paramref name="frame"/>.</summary>
    public void PlayUntil(int frame)
    {
        while (World.Time.FrameCount < frame)
        {
            Act();
            _driver.Frames(1);
        }
    }

    private void Act()
    {
        if (_director is not { } d || d.GameObject.IsDestroyed || d.heroGO?.GetComponent<HeroScript>() is not { } hero)
        {
            WaitForRun();
            return;
        }
        if (!hero.isAlive || d.surviveOver)
        {
            BestScore = Math.Max(BestScore, d.currCsore);
            if (d.currEnergy <= 0f) Exhausted++;
            Restart();
            return;
        }
        if (!_cellarOpen && hero.isFinishSpawnAnim) OpenCellar(d);
        // the director's own lists: a search of the whole house every frame would cost more than the game's frame
        var monsters = d.spawnedEnemies.Where(e => e.isAlive && !e.GameObject.IsDestroyed).ToList();
        SetOffTraps(d, monsters);
        KeepHeroSafe(hero, monsters);
        TakePickups(d);
    }

    // ---- traps ---------------------------------------------------------------------------------------------

    private void SetOffTraps(LocationScript1 d, List<EnemieScript> monsters)
    {
        foreach (var trap in _traps)
        {
            if (d.getState(trap.State) != LocationScript1.TrapReady || !monsters.Any(m => trap.Holds(m.Transform.Position))) continue;
            trap.SetOff(d);
        }
    }

    /// <summary>
    /// How the trap of a kill volume is set off: the guard monitor's three channels, the second press's lever, and the
    /// second stakes as their floor plate does, half a second later.
    /// </summary>
    private static Action<LocationScript1> SetOffFor(string killVolume) => killVolume switch
    {
        "killFireContainerGO" => d => d.guardMonitorActionPressed(0),
        "killKolyaGO" => d => d.guardMonitorActionPressed(1),
        "killPlatformaGO" => d => d.guardMonitorActionPressed(2),
        "killPlatforma1GO" => d => d.showKillPlatforma1Effect(),
        "killKoly1aGO" => d => d.showKillKolya1Effect(PlateDelay),
        _ => throw new InvalidOperationException($"No way is known to set off the trap of {killVolume}."),
    };

    private sealed record TrapSpot(PlacePlan Place, Vector3 Floor, int State, Action<LocationScript1> SetOff)
    {
        public bool Holds(Vector3 at) =>
            MathF.Abs(at.X - Floor.X) < Place.SizeX / 2 && MathF.Abs(at.Z - Floor.Z) < Place.SizeZ / 2 && MathF.Abs(at.Y - Floor.Y) < LevelHeight;
    }

    // ---- the hero --------------------------------------------------------------------------------------------

    /// <summary>
    /// Where the hero is sent: out of the way, behind the second stakes for the monsters of the upper floor, in front of
    /// a monster of the ground floor as bait, and behind the fire in the cellar passage for the monster that saw him.
    /// </summary>
    private enum HeroPlace
    {
        Away,
        Stakes,
        Bait,
        Fire,
    }

    private void KeepHeroSafe(HeroScript hero, List<EnemieScript> monsters)
    {
        float now = World.Time.Time;
        if (hero.moveController is not { } move || !hero.isFinishSpawnAnim || now - _movedAt < 1f) return;
        if (!monsters.Any(m => m.isHuntMode)) _huntSince = -1f;
        else if (_huntSince < 0f) _huntSince = now;
        var at = hero.Transform.Position;
        bool near = monsters.Any(m => LevelDistance(m.Transform.Position, at) < DangerDistance);
        bool longHunt = _place != HeroPlace.Bait && _huntSince >= 0f && now - _huntSince > HuntSeconds;
        if (near || longHunt)
        {
            MoveHero(move, FarthestSpot(monsters), HeroPlace.Away, now);
            HeroMoves++;
            return;
        }
        switch (_place)
        {
            case HeroPlace.Bait when _bait is { isAlive: true, isHuntMode: true }:
                MoveHero(move, _fireLure, HeroPlace.Fire, now);
                break;
            case HeroPlace.Bait when _bait is not { isAlive: true } || now - _movedAt > BaitSeconds:
                MoveHero(move, FarthestSpot(monsters), HeroPlace.Away, now);
                break;
            case HeroPlace.Fire when now - _movedAt > FireLureSeconds:
            case HeroPlace.Away when now - _movedAt > AwaySeconds:
                if (!monsters.Any(m => LevelDistance(m.Transform.Position, _stakesLure.At) < LureClearDistance)) MoveHero(move, _stakesLure, HeroPlace.Stakes, now);
                break;
            case HeroPlace.Stakes when now - _lastBait > BaitEverySeconds:
                TryBait(move, monsters, now);
                break;
        }
    }

    /// <summary>
    /// Puts the hero a few metres ahead of a patrolling monster of the ground floor, on the path it walks, where it will
    /// see him: the upper floor's stakes never catch the monsters whose round stays below.
    /// </summary>
    private void TryBait(HeroMoveController move, List<EnemieScript> monsters, float now)
    {
        foreach (var m in monsters)
        {
            var pos = m.Transform.Position;
            if (m.isHuntMode || m.instartMode || MathF.Abs(pos.Y - (float)HousePlan.GroundFloor) > LevelHeight || m.navMeshAgent is not { HasPath: true } agent) continue;
            var ahead = agent.SteeringTarget - pos;
            ahead.Y = 0f;
            float length = ahead.Length();
            if (length < BaitDistance) continue;
            _bait = m;
            _lastBait = now;
            MoveHero(move, new Spot(pos + ahead / length * BaitDistance, m.GetComponent<ZoneIndScript>()?.currZoneInd ?? 1), HeroPlace.Bait, now);
            Baits++;
            return;
        }
    }

    /// <summary>The middle of the room farthest from the nearest monster.</summary>
    private Spot FarthestSpot(List<EnemieScript> monsters) =>
        monsters.Count == 0 ? _stakesLure : _safeSpots.MaxBy(s => monsters.Min(m => LevelDistance(m.Transform.Position, s.At)));

    /// <summary>
    /// Puts the hero at <paramref name="to"/> and gives him and his navigation target the zone he would have reached
    /// through its doors, so that the monsters find their way to him as to a hero who walked there.
    /// </summary>
    private void MoveHero(HeroMoveController move, Spot to, HeroPlace place, float now)
    {
        move.spawnAgain(to.At + new Vector3(0f, 0.5f, 0f));
        if (move.GetComponent<ZoneIndScript>() is { } own) own.currZoneInd = to.Zone;
        if (move.GetComponent<HeroScript>()?.targetHeroToGoNavigationGO?.GetComponent<ZoneIndScript>() is { } proxy) proxy.currZoneInd = to.Zone;
        _place = place;
        _movedAt = now;
        _huntSince = -1f;
    }

    /// <summary>Distance with a storey counted as far: a monster on another level is no danger at once.</summary>
    private static float LevelDistance(Vector3 a, Vector3 b)
    {
        float flat = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        return MathF.Abs(a.Y - b.Y) > LevelHeight ? flat + OtherLevelDistance : flat;
    }

    /// <summary>
    /// Pulls the lever of the cellar door once a run (a tap on it), as a player who means to lead monsters to the fire
    /// does: the door starts closed in survival.
    /// </summary>
    private void OpenCellar(LocationScript1 d)
    {
        _cellarOpen = true;
        if (d.getState((int)GameStates.gameStates.doorStete9) != CellarDoorClosed) return;
        EventManager.TriggerEvent(nameof(GameStates.gameStates.doorStete9), true);
    }

    // ---- pickups ---------------------------------------------------------------------------------------------

    private void TakePickups(LocationScript1 d)
    {
        float now = World.Time.Time;
        foreach (var go in d.energyPickups)
        {
            if (go.IsDestroyed || go.GetComponentInChildren<EnergyFromEnemieScript>() is not { Enabled: true } pickup) continue;
            if (!_pickupsSeen.TryGetValue(pickup, out float seen)) _pickupsSeen[pickup] = now;
            else if (now - seen >= PickupSeconds && pickup.myName != UniqueTapName.None && _pickupsTaken.Add(pickup))
            {
                int pending = d.needAddEnergy;
                EventManager.TriggerEvent(pickup.myName, true);
                if (d.needAddEnergy > pending) PickupsTaken++;
            }
        }
        foreach (var gone in _pickupsSeen.Keys.Where(p => p.GameObject.IsDestroyed).ToList())
        {
            _pickupsSeen.Remove(gone);
            _pickupsTaken.Remove(gone);
        }
    }

    // ---- runs ------------------------------------------------------------------------------------------------

    private void Restart()
    {
        _director = null;
        var ui = _driver.Host.Ui;
        int limit = World.Time.FrameCount + 60 * World.FrameRate;
        while (World.Time.FrameCount < limit)
        {
            var found = ui?.Find(ScoreScreens.BtnSurviveRestart);
            if (found is { Found: true, Problem: null }) break;
            _driver.Frames(1);
        }
        _driver.Press(ScoreScreens.BtnSurviveRestart);
        WaitForRun();
    }

    private void WaitForRun()
    {
        int limit = World.Time.FrameCount + 60 * World.FrameRate;
        while (World.Time.FrameCount < limit)
        {
            if (World.Scenes.ActiveScene == MenuMain.LocationSceneName && LocationScriptBasic.Instance is LocationScript1 { surviveTimerSequence: not null } d
                && d.heroGO?.GetComponent<HeroScript>() is { isAlive: true })
            {
                _director = d;
                _huntSince = -1f;
                _place = HeroPlace.Away;
                _bait = null;
                _cellarOpen = false;
                _movedAt = -100f;
                _lastBait = -100f;
                Runs++;
                return;
            }
            _driver.Frames(1);
        }
        throw new InvalidOperationException("No survival run started within a minute.");
    }

    private void OnLine(string line)
    {
        if (line.StartsWith(SpawnLine, StringComparison.Ordinal)) MonstersSpawned++;
        else if (line.StartsWith(HuntLine, StringComparison.Ordinal)) Hunts++;
        else if (line.StartsWith(HeroKilledLine, StringComparison.Ordinal)) HeroKilledByMonsters++;
        else if (line.StartsWith(KilledLine, StringComparison.Ordinal))
        {
            string way = line[(line.LastIndexOf(' ') + 1)..];
            _kills[way] = _kills.GetValueOrDefault(way) + 1;
        }
        else if (line.Contains(ExceptionLine, StringComparison.Ordinal))
        {
            ErrorsLogged++;
            if (_firstErrors.Count < KeptErrors) _firstErrors.Add(line);
        }
    }

    private static Vector3 FloorOf(string room, double x, double z) =>
        new((float)x, (float)HousePlan.Room(room).FloorAt(x), (float)z);

    private static Spot SpotIn(string room, double x, double z) => new(FloorOf(room, x, z), HousePlan.Room(room).Zone);

    /// <summary>A floor point and the zone of the house it lies in.</summary>
    private readonly record struct Spot(Vector3 At, int Zone);

    public void Dispose() => World.Log.LineWritten -= OnLine;
}
