using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Sound;

namespace Keepfall.Game.Hero;

/// <summary>
/// A wardrobe the hero can hide in: a tap on its door opens or closes it, with a half-second lock after each
/// change; while it is shut the volume around it tells a monster that touches it to give up the hunt.
/// </summary>
public sealed class HiddenShkafScript : Component
{
    public const int OpenSound = SoundNumbers.WardrobeOpens;
    public const int CloseSound = SoundNumbers.WardrobeCloses;
    public const float PressLockSeconds = 0.5f;

    public int state;
    public bool mayPress = true;

    /// <summary>The monster volume around the wardrobe, tagged "enemieTouchClozeHiddenShkaf".</summary>
    public GameObject? triggerHideShkafEnemieGO;

    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start() => triggerHideShkafEnemieGO?.SetActive(false);

    /// <summary>The tap on the door: opens a closed wardrobe, closes an open one.</summary>
    public void openCloze()
    {
        if (!mayPress) return;
        if (state == 1)
        {
            clozeShkaf();
            return;
        }
        mayPress = false;
        state = 1;
        animator?.SetInteger("intPar", 1);
        World.Sound.Play(OpenSound);
        triggerHideShkafEnemieGO?.SetActive(false);
        Invoke(allowPress, PressLockSeconds);
    }

    /// <summary>Closes the wardrobe if it is open.</summary>
    public void clozeShkaf()
    {
        if (state != 1) return;
        state = 0;
        mayPress = false;
        animator?.SetInteger("intPar", 2);
        World.Sound.Play(CloseSound);
        Invoke(allowPress, PressLockSeconds);
        triggerHideShkafEnemieGO?.SetActive(true);
    }

    private void allowPress() => mayPress = true;
}
