namespace Keepfall.Game.Props;

/// <summary>Animator-skin entry: the controller parameter's value at a state value.</summary>
public sealed class StateValueAnimator : SkinEntry
{
    /// <summary>-1 leaves the controller alone.</summary>
    public int animatorState;

    /// <summary>Used instead at scene start; -1 means <see cref="animatorState"/>.</summary>
    public int animatorStateOnStart = -1;

    public float animationDelay;
    public bool needDelayOnStart;
    public int sound;
}
