namespace Keepfall.Engine.Animation;

/// <summary>One key of a curve: a value at a time, the slopes on either side, and how the curve goes on to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f, KeyInterpolation Interpolation = KeyInterpolation.Smooth);
