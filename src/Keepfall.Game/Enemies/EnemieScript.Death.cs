using System.Collections;
using System.Globalization;
using Keepfall.Engine;
using Keepfall.Game.Core;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Enemies;

// Death: the five ways to die (an arrow, the fire, the two rows of stakes, the presses), the kill count and the
// hunter leaderboard, the death pose and sounds, the achievement and usage report, the timed removal of the body
// with a fading copy in its place, the report that brings a new monster, and the drop where it died.
public sealed partial class EnemieScript
{
    /// <summary>Seconds the body lies before the fading copy replaces it.</summary>
    public const float BodySeconds = 15f;

    /// <summary>Seconds after the death before the drop (an energy pickup in survival).</summary>
    public const float DropSeconds = 5f;

    public const int AnimDeadBurntOrShot = 5;
    public const int AnimDeadKolya = 6;
    public const int AnimDeadPlatforma = 7;
    public const int AnimDeadKolya1 = 8;

    /// <summary>Dead types of the fading copy: 1 burnt or shot, 2 impaled, 3 crushed.</summary>
    public const int DeadShotOrBurnt = 1;
    public const int DeadImpaled = 2;
    public const int DeadCrushed = 3;

    /// <summary>Seconds after an impaling by the first and the second row of stakes before the body's impact is heard.</summary>
    public const float KolyaImpactSeconds = 7f;
    public const float Kolya1ImpactSeconds = 1f;

    /// <summary>The fading copy of the body, made where the monster lay when its body is removed.</summary>
    public Template? enemieDeadTransparentTemplate;

    /// <summary>The dead type of the death, 0 while alive.</summary>
    public int deadType;

    /// <summary>Hit by an arrow on its arrow collider.</summary>
    public void hitArrowToEnemie() =>
        kill(AnimDeadBurntOrShot, DeadShotOrBurnt, false, 0f, "Enemy_Kill_Balista", SocialIds.achievement_use_ballista);

    /// <summary>Walked into the burning fire.</summary>
    public void killFireAction() =>
        kill(AnimDeadBurntOrShot, DeadShotOrBurnt, false, 0f, "Enemy_Kill_Fire", SocialIds.achievement_use_flamethrower);

    /// <summary>Impaled by the first row of stakes.</summary>
    public void killKolyaAction() =>
        kill(AnimDeadKolya, DeadImpaled, true, KolyaImpactSeconds, "Enemy_Kill_Kolya", SocialIds.achievement_use_metal_stakes);

    /// <summary>Impaled by the second row of stakes.</summary>
    public void killKolya1Action() =>
        kill(AnimDeadKolya1, DeadImpaled, true, Kolya1ImpactSeconds, "Enemy_Kill_Kolya1", SocialIds.achievement_use_metal_stakes);

    /// <summary>Crushed by the press of index <paramref name="platformaInd"/> (0 or 1); the report's name carries the index.</summary>
    public void killPlatformaAction(int platformaInd) =>
        kill(AnimDeadPlatforma, DeadCrushed, true, 0f,
            "Enemy_Kill_Platforma_" + platformaInd.ToString(CultureInfo.InvariantCulture), SocialIds.achievement_use_press_machine);

    /// <summary>
    /// The death, in the order that matters: the count, the leaderboard, the colliders off, the pose and the gait
    /// stopped, dead, the agent stopped (and off for stakes and presses), the removal and drop sequences, the death
    /// sound, the stakes' late impact sound, the achievement and the usage event. A dead monster ignores every
    /// further kill.
    /// </summary>
    private void kill(int anim, int dead, bool disableAgent, float impactDelay, string eventName, string achievement)
    {
        if (!isAlive) return;
        if (isStoryMode) GameSettings.Instance?.enemieKilled();
        else director?.decEnemyCountInZoneSurvive();
        SocialManager.Instance?.incHighScoreHunter();
        if (colMain != null) colMain.Enabled = false;
        if (colArrow != null) colArrow.Enabled = false;
        setAnim(anim);
        enemieHoditBehaviour?.setStop();
        isAlive = false;
        deadType = dead;
        isHuntMode = false;
        if (navMeshAgent != null)
        {
            if (navMeshAgent.Enabled) navMeshAgent.Stop();
            if (disableAgent) navMeshAgent.Enabled = false;
        }
        StartSequence(removeBody(BodySeconds, dead));
        StartSequence(dropAfterDeath());
        playClip(enemieDeadAudioClip);
        if (impactDelay > 0f) StartSequence(impactAfter(impactDelay));
        SocialManager.Instance?.unlockAchivment(achievement);
        World.Log.Write($"EnemieKilled {Name} {eventName}");
        sendEvent(eventName);
    }

    private IEnumerator impactAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        playClip(enemieUpalSkolyevAudioClip);
    }

    /// <summary>Stops the hunt music, waits, reports the death (story), leaves the fading copy and removes the monster.</summary>
    private IEnumerator removeBody(float delay, int dead)
    {
        director?.stopHuntMisic();
        yield return new WaitForSeconds(delay);
        if (isStoryMode) director?.enemieIsDead(type, Transform);
        if (enemieDeadTransparentTemplate != null)
        {
            var parent = locationGO?.Transform ?? director?.Transform;
            var copy = World.Instantiate(enemieDeadTransparentTemplate, parent, Transform.Position, Transform.Rotation);
            copy.GetComponentInChildren<EnemieDeadTransparentFade>(true)?.show(dead);
        }
        if (maySoundGO != null) World.Destroy(maySoundGO);
        maySoundGO = null;
        World.Destroy(GameObject);
    }

    private IEnumerator dropAfterDeath()
    {
        yield return new WaitForSeconds(DropSeconds);
        var at = Transform.Position;
        if (isStoryMode) director?.instantiateCoinsOnEnemyDead(at);
        else director?.instantiateEnergyOnEnemyDead(at);
    }

    private void sendEvent(string name)
    {
        try
        {
            World.Analytics.CustomEvent(name, new Dictionary<string, object>
            {
                ["enemy_type"] = type,
                ["difficulty"] = GameSettings.Instance?.getCurrSaveSlot().difficulty ?? 0,
                ["game_type"] = isStoryMode ? "True" : "False",
            });
        }
        catch (Exception)
        {
            // usage events never stop the game
        }
    }
}
