using Keepfall.Engine;
using Keepfall.Engine.Animation;
using Keepfall.Game.Menus;

namespace Keepfall.Game.Enemies;

/// <summary>
/// The fading copy of a dead monster's body: it shows the pose of its dead type (1 burnt or shot, 2 impaled,
/// 3 crushed) through "intPar" and is gone after <see cref="FadeSeconds"/>; in the story
/// it leaves the monster's skull, taken with a tap.
/// </summary>
public sealed class EnemieDeadTransparentFade : Component
{
    public const float FadeSeconds = 4f;

    public Animator? animator;

    /// <summary>The skull a monster killed in the story leaves where it lay.</summary>
    public Template? skullTemplate;

    /// <summary>The dead type shown, 0 before <see cref="show"/>.</summary>
    public int shownType;

    public void show(int ind)
    {
        shownType = ind;
        animator?.SetInteger(EnemieScript.IntPar, ind);
        World.Destroy(GameObject, FadeSeconds);
        if (skullTemplate != null && (MenuMain.Instance?.isStoryMode ?? true))
            World.Instantiate(skullTemplate, Transform.Parent, Transform.Position, Transform.Rotation);
    }
}
