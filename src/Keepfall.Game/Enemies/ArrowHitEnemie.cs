using Keepfall.Engine;

namespace Keepfall.Game.Enemies;

/// <summary>On a monster's arrow collider (tagged "hitEnemieTag"): hands an arrow's hit to the monster.</summary>
public sealed class ArrowHitEnemie : Component
{
    public const string HitEnemieTag = "hitEnemieTag";

    /// <summary>The monster object whose mind receives the hit.</summary>
    public GameObject? mainParent;

    public void hitToMe() => mainParent?.GetComponent<EnemieScript>()?.hitArrowToEnemie();
}
