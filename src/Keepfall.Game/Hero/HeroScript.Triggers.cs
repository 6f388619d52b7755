/*
 * Turns the hero's trigger contacts into game effects, chosen by the tag of the volume touched.
 * The engine callbacks hand the collider's object to volumeEntered and volumeLeft, which raise
 * events, call the location's director or start a death. Cases guarded by isAlive do nothing for a
 * dead hero, while the unguarded ones still run. Door halves go to doorHalfEntered, which keeps
 * the last door and side between calls and compares them with the next contact to detect a
 * passage.
 */
using Keepfall.Engine;
using Keepfall.Engine.Physics;
using Keepfall.Game.Core;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hero;

// The trigger volumes the hero walks into and out of, and the door passage.
public sealed partial class HeroScript
{
    public const int BoardsTouchSound = SoundNumbers.BoardsClatter;
    public const int CallSound = SoundNumbers.MonsterCall;

    protected override void OnTriggerEnter(Collider other) => volumeEntered(other.GameObject);

    protected override void OnTriggerExit(Collider other) => volumeLeft(other.GameObject);

    /// <summary>The hero entered the trigger volume on <paramref name="volume"/>.</summary>
    public void volumeEntered(GameObject volume)
    {
        var d = Director;
        switch (volume.Tag)
        {
            case "exitTrigger":
                MenuMain.Instance?.showFinishScene();
                break;
            case "sitUp":
                // While this is false, upDownPressed refuses to let a crouched hero stand; leaving
                // a volume with the same tag lifts the bar.
                mayUpHero = false;
                EventManager.TriggerEvent(MyEventsNames.HIDE_UP_DOWN, true);
                break;
            case "DoorL":
            case "DoorR":
                doorHalfEntered(volume);
                break;
            case "fireActivateTag" when isAlive:
                d?.showKillFireEffect(0.5f);
                KillActivationTriggerSound.playOn(volume);
                break;
            case "fireKillTag" when isAlive:
                fireDeath();
                break;
            case "kolyaActivateTag" when isAlive:
                d?.showKillKolyaEffect(0.5f);
                KillActivationTriggerSound.playOn(volume);
                break;
            case "kolyaKillTag" when isAlive:
                kolyaDeath();
                break;
            case "kolyaActivate1Tag" when isAlive:
                d?.showKillKolya1Effect(0.5f);
                KillActivationTriggerSound.playOn(volume);
                break;
            case "kolyaKill1Tag" when isAlive:
                kolya1Death();
                break;
            case "platformaKillTag" when isAlive:
                platformaDeath();
                break;
            case "heroTouchDoski" when isAlive:
                d?.heroTouchDoski_Loc1();
                World.Sound.Play(BoardsTouchSound);
                break;
            case "herostartPadaetKolya" when isAlive:
                fallOntoKolyaDeath();
                break;
            case "heroInFireCameraTrigger":
                d?.heroInFireCameraTrigger_Enter_Loc1();
                break;
            case "heroInGuardZoneTrigger":
                d?.heroInGuardZoneTrigger_Enter_Loc1();
                break;
            case "callEnemieTrigger":
                // A volume without the script counts as type 0 and plays with 0.7; every other
                // type plays with 0.3.
                int type = volume.GetComponent<CallEnemieTriggerScript>()?.type ?? 0;
                World.Sound.Play(CallSound, type == 0 ? 0.7f : 0.3f);
                d?.callEnemieTrigger_Enter_Loc1(volume.Transform);
                break;
        }
    }

    /// <summary>The hero left the trigger volume on <paramref name="volume"/>.</summary>
    public void volumeLeft(GameObject volume)
    {
        switch (volume.Tag)
        {
            case "sitUp":
                mayUpHero = true;
                EventManager.TriggerEvent(MyEventsNames.SHOW_UP, true);
                break;
            case "heroInFireCameraTrigger":
                Director?.heroInFireCameraTrigger_Exit_Loc1();
                break;
            case "heroInGuardZoneTrigger":
                Director?.heroInGuardZoneTrigger_Exit_Loc1();
                break;
        }
    }

    private void doorHalfEntered(GameObject half)
    {
        var door = half.GetComponentInParent<doorTrigger>();
        if (door == null) return;
        int side = half.CompareTag("DoorL") ? 1 : 2;
        // The first contact with a different door only records the door and the side he came from,
        // so no passage is reported yet.
        if (door.doorInd != passDoorInd)
        {
            passDoorInd = door.doorInd;
            passDoorDirection = side;
            return;
        }
        // The same half again means he stepped back without crossing. With door 3 first touched at
        // DoorL (1), DoorR (2) is a passage, and DoorL after that is a passage back.
        if (side == passDoorDirection) return;
        passDoorDirection = side;
        EventManager.TriggerEvent(MyEventsNames.HERO_PASS_THE_DOOR, true);
        // The half reached last is the side he is now on, so DoorL selects the left zone and DoorR
        // the right one.
        int zone = side == 1 ? door.changeCurrZoneLeft : door.changeCurrZoneRight;
        // -2 means this side changes no zone: both records below keep their value, although the
        // passage event has already been raised.
        if (zone == -2) return;
        var own = GetComponent<ZoneIndScript>();
        if (own != null) own.currZoneInd = zone;
        // The navigation target has a zone record of its own, kept equal to the hero's here.
        var proxy = targetHeroToGoNavigationGO?.GetComponent<ZoneIndScript>();
        if (proxy != null) proxy.currZoneInd = zone;
    }
}
