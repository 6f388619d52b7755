namespace Keepfall.Engine.Persistence;

/// <summary>The type a preferences key holds.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
