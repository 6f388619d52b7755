namespace Keepfall.Engine.Animation;

/// <summary>What an animator plays: the state, how far into it (1 = one pass; keeps growing while it plays on), its length and speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
