namespace Keepfall.Engine.Animation;

public enum AnimatorParameterType
{
    Int,
    Float,
    Bool,

    /// <summary>A bool that a transition using it sets back to false when it is taken.</summary>
    Trigger,
}
