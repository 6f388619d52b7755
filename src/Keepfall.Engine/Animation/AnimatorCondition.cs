/*
 * Tests one animator parameter for a transition, which is taken only when all its conditions hold.
 * Values of every parameter type arrive as floats, with bools and triggers as 1 or 0, so Holds
 * needs no type.
 */
namespace Keepfall.Engine.Animation;

/// <summary>A test of one parameter that a transition needs.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Equality rounds both sides, halves to even, so 2.5 equals a threshold of 2 but 3.5 does not
    /// equal 3. An undefined mode never holds.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => MathF.Round(value) == MathF.Round(Threshold),
        AnimatorConditionMode.NotEqual => MathF.Round(value) != MathF.Round(Threshold),
        _ => false,
    };

    /// <summary>
    /// The int becomes a float threshold, which is exact only up to 16,777,216 in magnitude.
    /// </summary>
    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.Equals, value);

    public static AnimatorCondition IntNotEqual(string parameter, int value) => new(parameter, AnimatorConditionMode.NotEqual, value);

    public static AnimatorCondition Greater(string parameter, float value) => new(parameter, AnimatorConditionMode.Greater, value);

    public static AnimatorCondition Less(string parameter, float value) => new(parameter, AnimatorConditionMode.Less, value);

    public static AnimatorCondition IsSet(string parameter) => new(parameter, AnimatorConditionMode.If);

    public static AnimatorCondition IsNotSet(string parameter) => new(parameter, AnimatorConditionMode.IfNot);
}
