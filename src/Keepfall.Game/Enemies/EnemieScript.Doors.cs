/*
 * Turns trigger contacts into the monster's reactions: the engine's enter and exit callbacks pass
 * the touched object on, and its tag picks the reaction. A door is handled in stages that share
 * fields: touching a half records the side the monster is on and where to retreat, and touching
 * the centre then reads the door's value in the game states and lets the monster pass, opens the
 * door, breaks it or sends the monster back. A half therefore has to be touched before the centre,
 * or the centre works with the previous door's side and retreat point.
 */
using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Hero;
using Keepfall.Game.Location;

namespace Keepfall.Game.Enemies;

// Doors and zones: crossing door halves, opening, bouncing off and breaking doors at their centre, the volumes that
// end a hunt or the walk to the start point, the trap activators and noise volumes a monster sets off, and the
// re-planning after the navigation mesh changed.
public sealed partial class EnemieScript
{
    /// <summary>Seconds after a navigation change before the path is found again.</summary>
    public const float NavMeshChangedDelay = 0.3f;

    public int passDoorInd;
    public int passDoorDirection;
    /// <summary>
    /// Index into movePointsEnemie, refreshed by every door half touched, so it belongs to the side
    /// the monster touched last.
    /// </summary>
    public int pointIndToGoIfDoorIsLock;
    /// <summary>
    /// Counts blocked visits to a door's centre from its breakable side; back to 0 once a door is
    /// crossed or broken.
    /// </summary>
    public int blockedDoorTryOpenCounter;
    public int blockedDoorInd = -1;
    public bool inTrigC;

    protected override void OnTriggerEnter(Collider other) => volumeEntered(other.GameObject);

    protected override void OnTriggerExit(Collider other) => volumeLeft(other.GameObject);

    /// <summary>The monster left the trigger volume on <paramref name="volume"/>.</summary>
    public void volumeLeft(GameObject volume)
    {
        if (volume.CompareTag("DoorC")) inTrigC = false;
    }

    /// <summary>The monster entered the trigger volume on <paramref name="volume"/>.</summary>
    public void volumeEntered(GameObject volume)
    {
        if (!isAlive) return;
        switch (volume.Tag)
        {
            case "enemieTouchClozeHiddenShkaf":
                // Also sends a monster that was only patrolling to a new point, after a two second
                // stand.
                giveUpHunt();
                break;
            case "dementorShivaToushSafetyZobe" when type != 1:
                giveUpHunt();
                break;
            // Clearing the flag makes this work once; later passes through the volume do nothing.
            case "enemieStartMovePoint" when instartMode:
                instartMode = false;
                gotoRandomMainPoint(2f);
                break;
            case "DoorL":
            case "DoorR":
                doorHalfEntered(volume);
                break;
            case "DoorC":
                doorCentreEntered(volume);
                break;
            // Type 0 sets off no trap activator, yet the kill volumes below have no such guard and
            // kill every type.
            case "fireActivateTag" when type != 0:
                director?.showKillFireEffect(0.5f);
                KillActivationTriggerSound.playOn(volume);
                break;
            case "kolyaActivateTag" when type != 0:
                director?.showKillKolyaEffect(0.5f);
                KillActivationTriggerSound.playOn(volume);
                break;
            case "kolyaActivate1Tag" when type != 0:
                director?.showKillKolya1Effect(0.5f);
                KillActivationTriggerSound.playOn(volume);
                break;
            case "fireKillTag":
                killFireAction();
                break;
            case "kolyaKillTag":
                killKolyaAction();
                break;
            case "kolyaKill1Tag":
                killKolya1Action();
                break;
            case "platformaKillTag":
                killPlatformaAction(0);
                break;
            case "platforma1KillTag":
                killPlatformaAction(1);
                break;
            case "callEnemieTrigger" when type != 0:
                playClip(skripDerevoAudioClip);
                break;
        }
    }

    private void doorHalfEntered(GameObject half)
    {
        var door = half.GetComponentInParent<doorTrigger>();
        if (door == null) return;
        int side = half.CompareTag("DoorL") ? 1 : 2;
        pointIndToGoIfDoorIsLock = side == 1 ? door.pointIndIfDoorIsLockL : door.pointIndIfDoorIsLockR;
        if (door.doorInd != passDoorInd)
        {
            passDoorInd = door.doorInd;
            passDoorDirection = side;
            return;
        }
        // The same half again means the monster turned back. Coming from the left, DoorL stores 1;
        // DoorR then gives 2, which differs, so the door counts as crossed and the right side's
        // zone applies.
        if (passDoorDirection == side) return;
        passDoorDirection = side;
        blockedDoorInd = -1;
        blockedDoorTryOpenCounter = 0;
        int zone = side == 1 ? door.changeCurrZoneLeft : door.changeCurrZoneRight;
        if (zone == doorTrigger.None) return;
        var own = GetComponent<ZoneIndScript>();
        // Path finding compares this zone with the target's, so a stale value would route the
        // monster as if it were still behind the door.
        if (own != null) own.currZoneInd = zone;
    }

    private void doorCentreEntered(GameObject centre)
    {
        // One visit counts as one attempt: the flag holds until the centre volume is left.
        if (inTrigC) return;
        inTrigC = true;
        var door = centre.GetComponentInParent<doorTrigger>();
        var states = GameStates.Instance;
        if (door == null || states == null) return;
        int v = states.getGameStateValue(door.actionID);
        if (v == door.stateEnemieCanGo || v == door.stateDoorIsDestroyed) return;
        if (v == door.stateEnemieCanUnlock || v == door.stateEnemieCanUnlock2)
        {
            states.setGameStateValue(door.actionID, door.stateEnemieCanGo, true, false);
            playClip(door.doorType == 1 ? openDoorMetalAudioClip : openDoorWoodAudioClip);
            return;
        }
        // A door that cannot be broken, or is met from the other side, turns the monster back
        // without counting an attempt.
        if (door.stateDoorIsDestroyed == doorTrigger.None || passDoorDirection != door.destroyDoorSyde)
        {
            doorIsLockFunc(door.doorType);
            return;
        }
        blockedDoorTryOpenCounter++;
        // With a count of 3, two visits end in a retreat and the third breaks the door. The
        // counter is at least 1 here, so a count of 0 never matches.
        if (blockedDoorTryOpenCounter == tryOpenDoorToDestroyCount)
        {
            states.setGameStateValue(door.actionID, door.stateDoorIsDestroyed, true, false);
            playClip(destroyDoor);
            blockedDoorInd = -1;
            blockedDoorTryOpenCounter = 0;
            return;
        }
        doorIsLockFunc(door.doorType);
    }

    /// <summary>The door ahead is locked: the monster rattles it, gives up any hunt and walks back to the retreat point.</summary>
    public void doorIsLockFunc(int doorType)
    {
        playClip(doorType == 1 ? doorIsLockMetalAudioClip : doorIsLockWoodAudioClip);
        isHuntMode = false;
        director?.stopHuntMisic();
        // A lost timer left running would later send the monster to the hero's last position
        // instead of the retreat point.
        if (isHeroLost) stopLostTimer();
        isGotoLastHeroPos = false;
        currMovePointTargetInd = pointIndToGoIfDoorIsLock;
        setSpeed(speedWalk);
        setAnim(AnimWalk);
        enemieHoditBehaviour?.setGo();
        // An index out of range keeps the old move target, though the gait has already changed to
        // walking.
        if (pointIndToGoIfDoorIsLock >= 0 && pointIndToGoIfDoorIsLock < movePointsEnemie.Length)
            changeTargetToMove(movePointsEnemie[pointIndToGoIfDoorIsLock]);
    }

    /// <summary>Doors changed the walkable layout: the path is found again once the new layout is in place.</summary>
    public void navMeshChangedListener(string _s, bool isHeroMadeEvent)
    {
        if (!isAlive) return;
        StartSequence(rePathAfterNavMeshChanged());
    }

    private IEnumerator rePathAfterNavMeshChanged()
    {
        yield return new WaitForSeconds(NavMeshChangedDelay);
        // Checked again because the monster may have died during the wait.
        if (isAlive && completeDelayOnStart) calculetaPathToTargetPos();
    }
}
