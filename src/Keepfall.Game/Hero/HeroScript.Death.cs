using System.Collections;
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Inventory;
using Keepfall.Game.Location;
using Keepfall.Game.Menus;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hero;

// The deaths: by a monster, by each trap, and at the end of the survival time.
public sealed partial class HeroScript
{
    public const int TrapDeathSound = SoundNumbers.TrapDeath;
    public const int DeathEndSound = SoundNumbers.DeathEnd;
    public const int SurvivalTimeOverSound = SoundNumbers.TimeOver;
    public const float DeathEndDelay = 3f;

    /// <summary>A monster of kill type <paramref name="type"/> has reached the hero.</summary>
    public void killHero(Transform enemieTransform, int type)
    {
        World.Log.Write("killHero");
        closeOpenPanel();
        Director?.stopHuntMisic();
        deathPreamble();
        rotateToEnemie = true;
        float raise = type == 1 ? 0f : type == 2 ? 0.5f : 1f;
        targetDeadPos = enemieTransform.Position + new Vector3(0f, raise, 0f);
        float delay = type == 2 ? 1.5f : 1f;
        Invoke(finishKillHero, delay);
        sendEvent("Hero_killed_enemy", new Dictionary<string, object>
        {
            ["enemy_type"] = type,
            ["difficulty"] = GameSettings.Instance?.getCurrSaveSlot().difficulty ?? 0,
            ["game_type"] = gameTypeText,
        });
    }

    /// <summary>The end of a kill: the death camera, the damage flash and the hand-over to the death screen.</summary>
    public void finishKillHero()
    {
        rotateToEnemie = false;
        showDeathCamera(false);
        showDamage();
        endDeadAnim(DeathEndDelay);
    }

    /// <summary>The survival countdown has run out.</summary>
    public void surviveModeTimeLess()
    {
        isAlive = false;
        closeOpenPanel();
        Director?.stopHuntMisic();
        EventManager.TriggerEvent(MyEventsNames.HERO_IS_DEAD, true);
        if (!isStoryMode) Director?.heroIsdeadSurvive();
        InventoryManager.Instance?.totalHide();
        // The invisibility display is reset with the HUD's invisibility controls.
        setControlMode(LocationScriptBasic.ControlTypeLoc.disable);
        showDeathCamera(false);
        showDamage();
        endDeadAnim(DeathEndDelay);
        World.Sound.Play(SurvivalTimeOverSound);
    }

    // The trap deaths, entered from the trap volumes.

    private void fireDeath()
    {
        Director?.stopHuntMisic();
        deathPreamble();
        Invoke(finishKillHero, 2f);
        World.Sound.Play(TrapDeathSound);
        sendTrapEvent("Hero_killed_Fire");
    }

    private void kolyaDeath()
    {
        Director?.stopHuntMisic();
        rotateToEnemie = false;
        deathPreamble();
        showDamage();
        Invoke(kolyaDeathCamera, 7.5f);
        World.Sound.Play(TrapDeathSound);
        sendTrapEvent("Hero_killed_Kolya");
    }

    private void kolyaDeathCamera()
    {
        showDeathCamera(false);
        endDeadAnim(DeathEndDelay);
    }

    private void kolya1Death()
    {
        Director?.stopHuntMisic();
        rotateToEnemie = false;
        deathPreamble();
        showDamage();
        showDeathCamera(false);
        endDeadAnim(DeathEndDelay);
        World.Sound.Play(TrapDeathSound);
        sendTrapEvent("Hero_killed_Kolya1");
    }

    private void platformaDeath()
    {
        Director?.stopHuntMisic();
        deathPreamble();
        finishKillHero();
        World.Sound.Play(TrapDeathSound);
        sendTrapEvent("Hero_killed_Platforma");
    }

    private void fallOntoKolyaDeath()
    {
        Director?.stopHuntMisic();
        deathPreamble();
        World.Sound.Play(TrapDeathSound);
        rotateToEnemie = false;
        showDeathCamera(true);
        Invoke(fallDamageAndEnd, 2f);
        sendTrapEvent("Hero_killed_Upal");
    }

    private void fallDamageAndEnd()
    {
        showDamage();
        endDeadAnim(DeathEndDelay);
    }

    /// <summary>The steps every death begins with.</summary>
    private void deathPreamble()
    {
        EventManager.TriggerEvent(MyEventsNames.HERO_IS_DEAD, true);
        if (!isStoryMode) Director?.heroIsdeadSurvive();
        InventoryManager.Instance?.totalHide();
        // The invisibility display is reset with the HUD's invisibility controls.
        isAlive = false;
        setControlMode(LocationScriptBasic.ControlTypeLoc.disable);
    }

    /// <summary>Creates the death camera one unit above the hero with the hero camera's rotation.</summary>
    private void showDeathCamera(bool isHeroUpalKolya)
    {
        if (cameraDeadTemplate != null)
        {
            var rotation = mainCameraGO?.Transform.Rotation ?? Quaternion.Identity;
            cameraDeadGO = World.Instantiate(cameraDeadTemplate, currLocationGO?.Transform, Transform.Position + new Vector3(0f, 1f, 0f), rotation);
            var dead = cameraDeadGO.GetComponentInChildren<CameraAnimDeadScript>(true);
            if (dead != null) dead.isHeroUpalKolya = isHeroUpalKolya;
        }
        Director?.hideMainCamera();
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then hands over to the death screen of the mode.</summary>
    public void endDeadAnim(float delay) => StartSequence(endDeadAnimSequence(delay));

    private IEnumerator endDeadAnimSequence(float delay)
    {
        yield return new WaitForSeconds(delay);
        hideDamage();
        InventoryManager.Instance?.pauseGame();
        // The survival death screen comes with the survival screens.
        if (isStoryMode) MenuMain.Instance?.daedHeroStory();
        moveController?.deadHero();
        World.Sound.Play(DeathEndSound);
    }

    private static void showDamage() => MenuMain.Instance?.showDamage();

    private static void hideDamage() => MenuMain.Instance?.hideDamage();

    private static void closeOpenPanel() => Props.CanvasPanelBasic.fastDestroy();

    private static string gameTypeText => isStoryMode ? "True" : "False";

    private void sendTrapEvent(string name) =>
        sendEvent(name, new Dictionary<string, object>
        {
            ["enemy_type"] = GameSettings.Instance?.getCurrSaveSlot().enemieType ?? 0,
            ["difficulty"] = GameSettings.Instance?.getCurrSaveSlot().difficulty ?? 0,
            ["game_type"] = gameTypeText,
        });
}
