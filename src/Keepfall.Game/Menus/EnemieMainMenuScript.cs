using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Engine.Audio;

namespace Keepfall.Game.Menus;

/// <summary>One monster behind the main menu: hidden (0), attacking (1) or standing with its looping stay sound (2).</summary>
public sealed class EnemieMainMenuScript : Component
{
    public int soundAtakaInd;
    public int soundStayInd;
    public bool isMeCurrEnemie;
    public SoundHandle? staySound;
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void show()
    {
        if (isMeCurrEnemie) return;
        isMeCurrEnemie = true;
        guarded(() => animator?.SetInteger(MenuUi.IntPar, 2));
        guarded(() => staySound = World.Sound.Play(soundStayInd, 0.5f, loop: true));
    }

    public void hide()
    {
        if (!isMeCurrEnemie) return;
        isMeCurrEnemie = false;
        guarded(() => animator?.SetInteger(MenuUi.IntPar, 0));
        guarded(() => staySound?.Stop());
        staySound = null;
    }

    public void playAtaka()
    {
        if (!isMeCurrEnemie) return;
        guarded(() => animator?.SetInteger(MenuUi.IntPar, 1));
    }

    /// <summary>Event of the attack animation: the attack sound.</summary>
    public void playAtakaSound() => guarded(() => World.Sound.Play(soundAtakaInd, 0.4f));

    /// <summary>Event at the end of the attack animation: stand again.</summary>
    public void endAtakaAnim() => guarded(() => animator?.SetInteger(MenuUi.IntPar, 2));

    private static void guarded(Action a)
    {
        try { a(); } catch (Exception) { }
    }
}
