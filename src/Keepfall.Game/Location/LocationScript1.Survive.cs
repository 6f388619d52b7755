using System.Collections;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Enemies;
using Keepfall.Game.Hero;
using Keepfall.Game.Hints;
using Keepfall.Game.Inventory;
using Keepfall.Game.Services;

namespace Keepfall.Game.Location;

// Survival: the hero's energy drains a unit a second while monsters arrive on a shrinking countdown; each killed
// monster leaves an energy pickup. The seconds survived are the score.
public partial class LocationScript1
{
    /// <summary>The countdown once the house is empty of survival monsters.</summary>
    public const int EmptyHouseCountdown = 10;

    /// <summary>Survival monsters from this many on arrive with difficulty middle.</summary>
    public const int EasySurvivalMonsters = 5;

    public Template? energyFromEnemieTemplate;
    public int currCsore;
    public float energyOnStart = 300f;
    public float currEnergy = 300f;
    public int energyAddOnEnemyDead = 120;
    public int needAddEnergy;
    public int timeLessToSpawnEnemy;
    public int firstEnemySpawnTime = 20;
    public int enemySpawnFreqOnStart = 210;
    public int enemySpawnFreqCurr;
    public int decTimeOnSpawnEnemy = 30;
    public int minTimeSpawnEnemy = 120;
    public int spawnedEnemyInd;
    public int enemyCountInZone;
    public int diffSurvive;
    public Transform[] survPoint0 = Array.Empty<Transform>();
    public Transform[] survPoint1 = Array.Empty<Transform>();
    public Transform[] survPoint2 = Array.Empty<Transform>();
    public Transform[] survPoint3 = Array.Empty<Transform>();

    /// <summary>The energy pickups lying in the house (the taken ones leave it when the next is left).</summary>
    public readonly List<GameObject> energyPickups = new();

    /// <summary>The running survival timer.</summary>
    public Sequence? surviveTimerSequence;

    private HeroScript? hero => heroGO?.GetComponent<HeroScript>();

    /// <summary>The survival run has ended (the hero died); set also without a hero, so the timer stops.</summary>
    public bool surviveOver;

    private bool heroAlive => !surviveOver && (hero?.isAlive ?? true);

    partial void initSurviveMode()
    {
        currCsore = 0;
        currEnergy = energyOnStart;
        needAddEnergy = 0;
        enemySpawnFreqCurr = enemySpawnFreqOnStart;
        timeLessToSpawnEnemy = firstEnemySpawnTime;
        spawnedEnemyInd = 0;
        enemyCountInZone = 0;
        diffSurvive = (int)GameStateDifficulty.easy;
        surviveOver = false;
        surviveTimerSequence = StartSequence(surviveTimerNumerator());
        HintManager.Instance?.initOnSurvive();
        var hud = InventoryManager.Instance;
        hud?.setScoreSurvive(currCsore);
        hud?.setEnergy(currEnergy, energyOnStart, false);
        hud?.setTimeTospawnEnemySurvive(timeLessToSpawnEnemy);
        hud?.setEnemieCountSurvave(enemyCountInZone);
    }

    /// <summary>The survival timer: a tick a second, skipped while the game is paused or the hero is dead.</summary>
    public IEnumerator surviveTimerNumerator()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            surviveTick();
        }
    }

    /// <summary>
    /// One second of survival: the score grows, the energy drains (the hero dies of exhaustion at 0) and the
    /// countdown runs, bringing a monster at 0. A paused game or a dead hero skips the whole tick; an arrival
    /// being shown holds only the countdown.
    /// </summary>
    public void surviveTick()
    {
        var hud = InventoryManager.Instance;
        if (hud?.isPaused == true || !heroAlive) return;
        if (currCsore < int.MaxValue) currCsore++;
        hud?.setScoreSurvive(currCsore);

        currEnergy = Math.Max(0f, currEnergy - 1f);
        hud?.setEnergy(currEnergy, energyOnStart, true);
        if (currEnergy == 0f)
        {
            if (hero is { } h) h.surviveModeTimeLess();
            else heroIsdeadSurvive();
            return;
        }

        if (inshowControlSequence || hud?.inEnemyInstantiateMode == true) return;
        timeLessToSpawnEnemy = Math.Max(0, timeLessToSpawnEnemy - 1);
        hud?.setTimeTospawnEnemySurvive(timeLessToSpawnEnemy);
        if (timeLessToSpawnEnemy > 0) return;

        enemySpawnFreqCurr = Math.Max(enemySpawnFreqCurr - decTimeOnSpawnEnemy, minTimeSpawnEnemy);
        timeLessToSpawnEnemy = enemySpawnFreqCurr;
        spawnedEnemyInd++;
        if (spawnedEnemyInd > EasySurvivalMonsters) diffSurvive = (int)GameStateDifficulty.middle;
        spawnEnemySurvive();
        enemyCountInZone++;
        hud?.enemieInstSurvave();
        hud?.setEnemieCountSurvave(enemyCountInZone);
        hud?.setTimeTospawnEnemySurvive(timeLessToSpawnEnemy);
    }

    /// <summary>Brings a survival monster of a random kind on one of the four routes, from one of the two doors; no cut-scene.</summary>
    public void spawnEnemySurvive()
    {
        float r = World.Random.Value;
        int kind = r < 0.33f ? DEMENTOR : r < 0.66f ? VENOM : SHIVA;
        int route = World.Random.Range(0, 4);
        bool firstDoor = World.Random.Value > 0.5f;
        World.Sound.Play(ArrivalSound);
        World.Log.Write($"spawnEnemySurvive {kind} route {route} diff {diffSurvive}");
        var template = templateOf(kind);
        if (template == null) return;
        var at = firstDoor ? enemieSpawnPositionGO : enemieSpawnPosition1GO;
        var go = World.Instantiate(template, Transform, at?.Position, at?.Rotation);
        if (go.GetComponent<EnemieScript>() is not { } enemie) return;
        enemie.mainMovePointsEnemie = route switch
        {
            0 => survPoint0,
            1 => survPoint1,
            2 => survPoint2,
            _ => survPoint3,
        };
        enemie.enemieStartMovePointGO = firstDoor ? enemieStartMovePointGO : enemieStartMovePoint1GO;
        enemie.movePointsEnemie = movePointsEnemie;
        enemie.enemieMaySoundSpawnPositionGO = enemieMaySoundSpawnPositionGO;
        enemie.diff = diffSurvive;
        addSpawned(enemie);
    }

    /// <summary>A survival monster died: one fewer alive, and an empty house brings the next one within 10 s.</summary>
    public override void decEnemyCountInZoneSurvive()
    {
        enemyCountInZone = Math.Max(0, enemyCountInZone - 1);
        InventoryManager.Instance?.setEnemieCountSurvave(enemyCountInZone);
        if (enemyCountInZone == 0)
        {
            timeLessToSpawnEnemy = EmptyHouseCountdown;
            InventoryManager.Instance?.setTimeTospawnEnemySurvive(timeLessToSpawnEnemy);
        }
    }

    /// <summary>Leaves an energy pickup where a survival monster died (called 5 s after its death).</summary>
    public override void instantiateEnergyOnEnemyDead(System.Numerics.Vector3 instPos)
    {
        if (energyFromEnemieTemplate == null) return;
        energyPickups.RemoveAll(p => p.IsDestroyed);
        var pickup = World.Instantiate(energyFromEnemieTemplate, Transform, instPos, null);
        energyPickups.Add(pickup);
    }

    /// <summary>An energy pickup was tapped: its energy is added a unit a frame.</summary>
    public override void addEnergyOnEnemyDeadSurvive()
    {
        needAddEnergy = (int)Math.Min(int.MaxValue, (long)needAddEnergy + Math.Max(0, energyAddOnEnemyDead));
    }

    /// <summary>Adds a unit of the pending energy each frame, never above the maximum (the rest is dropped).</summary>
    partial void updateEnergy()
    {
        if (InventoryManager.Instance?.isPaused == true || !heroAlive || needAddEnergy <= 0) return;
        needAddEnergy--;
        currEnergy++;
        if (currEnergy >= energyOnStart)
        {
            currEnergy = energyOnStart;
            needAddEnergy = 0;
        }
        InventoryManager.Instance?.setEnergy(currEnergy, energyOnStart, false);
    }

    /// <summary>The survival hero has died: the run's whole seconds become the result.</summary>
    public override void heroIsdeadSurvive()
    {
        if (surviveOver) return;
        surviveOver = true;
        SocialManager.Instance?.setHighScoreSurvive(currCsore);
    }
}
