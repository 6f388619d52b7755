using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;
using Keepfall.Game.Hero;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;

namespace Keepfall.Game.Enemies;

// The hunt and the patrol: starting a hunt, the lost timer, the kill, the move targets and their paths, noises,
// giving up, invisibility, the hero's death, pause and the arrival of another monster.
public sealed partial class EnemieScript
{
    /// <summary>Seconds a killer stands over the dead hero before it patrols again.</summary>
    public const float AfterKillSeconds = 3f;

    /// <summary>Seconds between a noise and the monster's decision to answer it.</summary>
    public const float CallDelay = 0.5f;

    private void startHunt()
    {
        isHuntMode = true;
        isGotoLastHeroPos = false;
        currMovePointTargetInd = -1;
        setSpeed(speedHunt);
        setAnim(AnimRun);
        enemieHoditBehaviour?.setRun();
        if (targetHeroToGoNavigation != null) changeTargetToMove(targetHeroToGoNavigation);
        playClip(startHuntClip);
        director?.playHuntMusic();
        World.Log.Write($"EnemieHuntStart {Name} {World.Time.Time:0.0}");
    }

    private void attackTest()
    {
        var heroT = targetHeroToRay;
        var h = hero;
        if (heroT == null || h == null || !h.isAlive) return;
        if (Vector3.Distance(Transform.Position, heroT.Position) >= distanceToAttack) return;
        // a hero at a ballista is taken off it through its controls first
        if (director?.ControlMode is LocationScriptBasic.ControlTypeLoc.balista or LocationScriptBasic.ControlTypeLoc.balista1)
            InventoryManager.Instance?.balistaBackFromControl();
        iKillHero = true;
        setAnim(AnimAttack);
        enemieHoditBehaviour?.setStop();
        World.Log.Write($"EnemieKillHero {Name} {World.Time.Time:0.0}");
        h.killHero(Transform, type);
        playClip(attackClip);
        isHuntMode = false;
        isGotoLastHeroPos = false;
        if (isHeroLost) stopLostTimer();
        setSpeed(0f);
        var look = heroT.Position - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = Vec.LookRotation(Vector3.Normalize(look));
        StartSequence(afterKill());
    }

    private IEnumerator afterKill()
    {
        yield return new WaitForSeconds(AfterKillSeconds);
        if (!isAlive) yield break;
        iKillHero = false;
        isHeroRayHit = false;
        gotoRandomMainPoint(2f);
    }

    // ---- the lost timer ----------------------------------------------------------------------------------

    private void startLostTimer(float delay)
    {
        StopSequence(_lostSequence);
        _lostSequence = StartSequence(lostTimer(delay));
    }

    /// <summary>Stops the lost timer and clears <see cref="isHeroLost"/>.</summary>
    private void stopLostTimer()
    {
        StopSequence(_lostSequence);
        _lostSequence = null;
        isHeroLost = false;
    }

    private IEnumerator lostTimer(float delayHeroLost)
    {
        yield return new WaitForSeconds(delayHeroLost);
        _lostSequence = null;
        if (!isHeroLost || !isAlive) yield break;
        isHuntMode = false;
        director?.stopHuntMisic();
        isHeroLost = false;
        isGotoLastHeroPos = true;
        World.Log.Write($"EnemieHeroLost {Name} {World.Time.Time:0.0}");
    }

    // ---- patrol and targets -----------------------------------------------------------------------------

    /// <summary>Stands for <paramref name="timeToWait"/> seconds, then walks on to a near point or a new main point.</summary>
    public void gotoRandomMainPoint(float timeToWait)
    {
        if (!isAlive) return;
        setSpeed(0.01f);
        setAnim(AnimStand);
        enemieHoditBehaviour?.setStay();
        Transform? next = null;
        var point = targetToMove?.GameObject.GetComponent<enemieMovePoint>();
        if (point != null && point.IsMainPoint)
        {
            int near = point.getNearMovePoint();
            if (near >= 0 && near < movePointsEnemie.Length) next = movePointsEnemie[near];
        }
        if (next == null)
        {
            int ind = getCurrMovePointTargetInd();
            if (ind >= 0 && ind < movePointsEnemie.Length) next = movePointsEnemie[ind];
        }
        if (next != null) changeTargetToMove(next);
        isWaitingAfterArrival = true;
        _waitSequence = StartSequence(waitAfterArrival(timeToWait));
    }

    private IEnumerator waitAfterArrival(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _waitSequence = null;
        if (!isWaitingAfterArrival) yield break;
        isWaitingAfterArrival = false;
        if (!isAlive) yield break;
        setSpeed(speedWalk);
        setAnim(AnimWalk);
        enemieHoditBehaviour?.setGo();
    }

    /// <summary>
    /// Picks a main point at random other than the current one and makes it current; with fewer than two distinct
    /// main points the only one is taken again.
    /// </summary>
    public int getCurrMovePointTargetInd()
    {
        var mains = mainMovePointsEnemie;
        if (mains.Length == 0) return currMovePointTargetInd;
        int other = 0;
        foreach (var m in mains) if (pointIndOf(m) != currMovePointTargetInd) other++;
        if (other == 0)
        {
            currMovePointTargetInd = pointIndOf(mains[0]);
            return currMovePointTargetInd;
        }
        while (true)
        {
            int ind = pointIndOf(mains[World.Random.Range(0, mains.Length)]);
            if (ind == currMovePointTargetInd) continue;
            currMovePointTargetInd = ind;
            return ind;
        }
    }

    private static int pointIndOf(Transform t) => t.GameObject.GetComponent<enemieMovePoint>()?.pointInd ?? -1;

    /// <summary>Makes <paramref name="newTarget"/> the move target (remembered for later while frozen) and finds the path to it.</summary>
    public void changeTargetToMove(Transform newTarget)
    {
        ArgumentNullException.ThrowIfNull(newTarget);
        if (isPauseEnemie)
        {
            needChangeTargetAfterPause = true;
            newTargetAfterPause = newTarget;
            return;
        }
        prevTargetToMove = targetToMove;
        targetToMove = newTarget;
        prevTargetPos = newTarget.Position;
        if (navMeshAgent != null) navMeshAgent.StoppingDistance = newTarget == targetHeroToGoNavigation ? HuntStoppingDistance : 0.5f;
        calculetaPathToTargetPos();
        if (isWaitingAfterArrival)
        {
            isWaitingAfterArrival = false;
            StopSequence(_waitSequence);
            _waitSequence = null;
        }
    }

    /// <summary>
    /// Finds the path to the move target: straight there within the monster's zone; into another zone along a path
    /// when there is one, else to that zone's entry point first.
    /// </summary>
    public void calculetaPathToTargetPos()
    {
        var agent = navMeshAgent;
        var target = targetToMove;
        if (agent == null || target == null) return;
        int myZone = GetComponent<ZoneIndScript>()?.currZoneInd ?? 1;
        int? targetZone = target.GameObject.GetComponent<ZoneIndScript>()?.currZoneInd;
        if (targetZone == null || targetZone == myZone)
        {
            agent.SetDestination(target.Position);
        }
        else
        {
            agent.CalculatePath(target.Position, _path);
            int zone = targetZone.Value;
            if (_path.Status == NavPathStatus.Invalid && zone >= 0 && zone < pointIndZone.Length)
            {
                int entry = pointIndZone[zone];
                if (entry >= 0 && entry < movePointsEnemie.Length)
                {
                    currMovePointTargetInd = entry;
                    prevTargetPos = movePointsEnemie[entry].Position;
                    agent.StoppingDistance = 0.2f;
                    agent.CalculatePath(prevTargetPos, _path);
                }
            }
            agent.SetPath(_path);
        }
        if (!agent.HasPath && !_loggedNoPath)
        {
            _loggedNoPath = true;
            World.Log.Write($"EnemieNoPath {Name} to {target.Name}");
        }
    }

    /// <summary>How far short of the hero (units of path) a hunting monster stops.</summary>
    public const float HuntStoppingDistance = 1.5f;

    /// <summary>How far the hero must have moved from where a hunting monster that has come to a stop was led, before it is led again.</summary>
    public const float RepathWhenStoppedDistance = 0.1f;

    /// <summary>
    /// A hunting monster has come to a stop short of the hero, and he is no longer quite where its path was planned to: a
    /// hero who stepped less than the re-path distance after it stopped would otherwise stand out of its reach for ever.
    /// </summary>
    private bool stoppedShortOfMovedHero(NavMeshAgent? agent) =>
        isHuntMode && agent != null && targetToMove != null && targetToMove == targetHeroToGoNavigation
        && agent.RemainingDistance <= agent.StoppingDistance + 0.05f
        && Vector3.Distance(targetToMove.Position, prevTargetPos) > RepathWhenStoppedDistance;

    // ---- noises ---------------------------------------------------------------------------------------------

    /// <summary>A noise volume was entered: half a second later the monster may run to it.</summary>
    public void callEnemieAction(string _s, bool isHeroMadeEvent)
    {
        if (!isAlive || instartMode || isHuntMode || isHeroLost || !completeDelayOnStart) return;
        StartSequence(answerCall());
    }

    private IEnumerator answerCall()
    {
        yield return new WaitForSeconds(CallDelay);
        if (isHuntMode || isHeroLost || !isAlive) yield break;
        var call = director?.lastCallEnemeiePosition;
        var agent = navMeshAgent;
        if (call == null || agent == null) yield break;
        if (!agent.CalculatePath(call.Position, _path) || _path.Status != NavPathStatus.Complete) yield break;
        if (PathLength(_path) >= disiToCallEnemie) yield break;
        if (World.Random.Value >= propToCallEnemie) yield break;
        setSpeed(speedHunt);
        setAnim(AnimRun);
        enemieHoditBehaviour?.setRun();
        changeTargetToMove(call);
        isGotoLastHeroPos = false;
        playClip(startHuntClip);
    }

    // ---- giving up ----------------------------------------------------------------------------------------------

    /// <summary>The hunt ends: the monster stands two seconds and patrols on.</summary>
    public void giveUpHunt()
    {
        if (isHuntMode || isHeroLost) World.Log.Write($"EnemieGiveUp {Name} {World.Time.Time:0.0}");
        isHuntMode = false;
        if (isHeroLost) stopLostTimer();
        isGotoLastHeroPos = false;
        gotoRandomMainPoint(2f);
        director?.stopHuntMisic();
    }

    public void heroInvisibleStart(string _s, bool isHeroMadeEvent)
    {
        if (!isAlive) return;
        isHeroInvisible = true;
        if (!isHuntMode && !isHeroLost) return;
        isHuntMode = false;
        if (isHeroLost) stopLostTimer();
        director?.stopHuntMisic();
        setSpeed(0.01f);
        setAnim(AnimStand);
        enemieHoditBehaviour?.setStay();
        gotoRandomMainPoint(1f);
    }

    public void heroInvisibleEnd(string _s, bool isHeroMadeEvent) => isHeroInvisible = false;

    /// <summary>Another monster killed the hero (or a trap did): stop hunting and patrol.</summary>
    public void heroIsDead(string _s, bool isHeroMadeEvent)
    {
        // A monster still walking to its start point has nothing to give up.
        if (iKillHero || !isAlive || !completeDelayOnStart || instartMode) return;
        isHuntMode = false;
        isGotoLastHeroPos = false;
        if (isHeroLost) stopLostTimer();
        gotoRandomMainPoint(2f);
    }

    /// <summary>The hero passed a door; monsters do nothing with it.</summary>
    public void huntHeroInPoint(string _s, bool isHeroMadeEvent) { }

    // ---- freezing -----------------------------------------------------------------------------------------------

    public void pauseGame(string _s, bool isHeroMadeEvent) => pauseFunc();

    public void resumeGame(string _s, bool isHeroMadeEvent) => resumeFunc();

    /// <summary>Freezes the monster, keeping what is left of the lost time.</summary>
    public void pauseFunc()
    {
        if (!isAlive) return;
        isPauseEnemie = true;
        navMeshAgent?.Stop();
        if (isHeroLost)
        {
            StopSequence(_lostSequence);
            _lostSequence = null;
            timeRemaningHeroLost = timeHuntAfterLost - (World.Time.Time - timeStartHeroLost);
        }
    }

    /// <summary>Unfreezes the monster: a target asked for while frozen is taken, the lost timer runs on.</summary>
    public void resumeFunc()
    {
        if (!isAlive) return;
        isPauseEnemie = false;
        if (needChangeTargetAfterPause && newTargetAfterPause != null)
        {
            needChangeTargetAfterPause = false;
            changeTargetToMove(newTargetAfterPause);
        }
        if (isHeroLost)
        {
            // The lost time restarts from now with what was left of it.
            timeStartHeroLost = World.Time.Time - (timeHuntAfterLost - timeRemaningHeroLost);
            startLostTimer(timeRemaningHeroLost);
        }
        navMeshAgent?.Resume();
    }

    /// <summary>Another monster's arrival begins: every monster but the arriving one freezes (story mode).</summary>
    public void enemieStart(string _s, bool isHeroMadeEvent)
    {
        if (!isStoryMode || isInstantiateEnemie) return;
        pauseFunc();
    }

    /// <summary>The arrival is over: the others move again, the new one counts as arrived.</summary>
    public void enemieFinish(string _s, bool isHeroMadeEvent)
    {
        if (!isStoryMode) return;
        if (isInstantiateEnemie) isInstantiateEnemie = false;
        else resumeFunc();
    }
}
