using Keepfall.Engine;
using Keepfall.Engine.Animation;

namespace Keepfall.Game.Enemies;

/// <summary>The monster-arrival panel of the main menu: shown ("intPar" 1) and hidden (2) around an arrival.</summary>
public sealed class EnemieSpawnPanelScript : Component
{
    public Animator? animator;

    protected override void Start() => animator ??= GetComponent<Animator>();

    public void show() => animator?.SetInteger(EnemieScript.IntPar, 1);

    public void hide() => animator?.SetInteger(EnemieScript.IntPar, 2);
}
