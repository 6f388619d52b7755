/*
 * Carries one preference as a type tag plus three payload slots, where the tag says which slot
 * counts. The factory methods leave the other slots at zero or null, which lets equality and
 * hashing cover all three without looking at the tag. Format gives the culture-independent text
 * used in entry listings.
 */
using System.Globalization;

namespace Keepfall.Engine.Persistence;

/// <summary>A stored value: its type and the payload of that type.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    /// <summary>
    /// default(PrefValue) bypasses this constructor and equals OfInt(0), because Int is the first
    /// enum member.
    /// </summary>
    private PrefValue(PrefType type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public PrefType Type { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public static PrefValue OfInt(int value) => new(PrefType.Int, value, 0f, null);

    public static PrefValue OfFloat(float value) => new(PrefType.Float, 0, value, null);

    public static PrefValue OfString(string value) => new(PrefType.String, 0, 0f, value);

    public string Format() => Type switch
    {
        PrefType.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => String ?? "",
    };

    /// <summary>Same type and the same bits (so 0 and -0, or two NaN payloads, differ).</summary>
    public bool Equals(PrefValue other) =>
        Type == other.Type
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(String, other.String, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    /// <summary>
    /// Takes the float's bits, as Equals does, so that equal values give equal hashes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Type, Int, BitConverter.SingleToInt32Bits(Float), String);
}
