using System.Collections;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;

namespace Keepfall.Game.Enemies;

// The monster's one-shot sounds and its audibility: a probe agent that measures the walking distance to the hero
// every two seconds; beyond distToHeroHear units of path the monster is silent.
public sealed partial class EnemieScript
{
    /// <summary>Seconds between the two halves of the audibility cycle.</summary>
    public const float ProbeStep = 1f;

    public int startHuntClip;
    public int attackClip;
    public int doorIsLockWoodAudioClip;
    public int doorIsLockMetalAudioClip;
    public int openDoorWoodAudioClip;
    public int openDoorMetalAudioClip;
    public int destroyDoor;
    public int skripDerevoAudioClip;
    public int enemieDeadAudioClip;
    public int enemieUpalSkolyevAudioClip;

    public float distToHeroHear = 60f;
    public Template? maySoundTemplate;
    public GameObject? maySoundGO;
    public NavMeshAgent? maySoundAgent;
    public bool mayPlaySound;
    public bool actionOnMaySound = true;

    private readonly NavPath _probePath = new();

    /// <summary>Plays a one-shot sound at the monster, only while it is audible.</summary>
    public void playClip(int sound)
    {
        if (sound <= 0 || !mayPlaySound) return;
        World.Sound.Play(sound, 1f, false, Transform.Position);
    }

    private void startMaySound()
    {
        if (maySoundTemplate != null)
        {
            var at = enemieMaySoundSpawnPositionGO?.Position ?? Transform.Position;
            maySoundGO = World.Instantiate(maySoundTemplate, locationGO?.Transform, at);
            maySoundAgent = maySoundGO.GetComponent<NavMeshAgent>();
            if (maySoundAgent != null) maySoundAgent.Enabled = true;
        }
        StartSequence(maySoundCycle());
    }

    private IEnumerator maySoundCycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(ProbeStep);
            if (isPauseEnemie || !isAlive) continue;
            if (actionOnMaySound) maySoundAgent?.SetDestination(Transform.Position);
            else measureAudibility();
            actionOnMaySound = !actionOnMaySound;
        }
    }

    /// <summary>The second half of the cycle: the path from the probe to the hero decides whether the monster is heard.</summary>
    public void measureAudibility()
    {
        var proxy = targetHeroToGoNavigation;
        bool audible = false;
        if (proxy != null)
        {
            bool found = maySoundAgent != null
                ? maySoundAgent.CalculatePath(proxy.Position, _probePath)
                : NavigationWorld.Of(World).CalculatePath(Transform.Position, proxy.Position, _probePath) != NavPathStatus.Invalid;
            audible = found && _probePath.Status == NavPathStatus.Complete && PathLength(_probePath) < distToHeroHear;
        }
        mayPlaySound = audible;
        if (audible) enemieHoditBehaviour?.heroNearPaly();
        else enemieHoditBehaviour?.heroFarStop();
    }
}
