/*
 * Walks a byte span from front to back with a cursor, decoding the little-endian fields that
 * journal replay and snapshot decoding ask for. Each read checks the bytes left first, and returns
 * false with a zero, empty or default value instead of throwing. String and value reads are built
 * from simpler ones, so a failed one can leave the cursor past the parts already consumed; callers
 * give up on the data at that point. The cursor lives in the struct, so helpers must take the
 * reader by ref or their progress is lost.
 */
using System.Buffers.Binary;

namespace Keepfall.Engine.Persistence;

/// <summary>Reads what <see cref="PrefWriter"/> wrote; every read fails softly on short or malformed data.</summary>
internal ref struct PrefReader
{
    private readonly ReadOnlySpan<byte> _data;

    public PrefReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        Position = 0;
    }

    public int Position { get; private set; }

    public readonly int Remaining => _data.Length - Position;

    public bool TryReadByte(out byte value)
    {
        if (Remaining < 1)
        {
            value = 0;
            return false;
        }

        value = _data[Position++];
        return true;
    }

    public bool TryReadInt32(out int value)
    {
        if (Remaining < 4)
        {
            value = 0;
            return false;
        }

        value = BinaryPrimitives.ReadInt32LittleEndian(_data.Slice(Position, 4));
        Position += 4;
        return true;
    }

    public bool TryReadUInt32(out uint value)
    {
        var ok = TryReadInt32(out var raw);
        value = unchecked((uint)raw);
        return ok;
    }

    public bool TryReadUInt64(out ulong value)
    {
        if (Remaining < 8)
        {
            value = 0;
            return false;
        }

        value = BinaryPrimitives.ReadUInt64LittleEndian(_data.Slice(Position, 8));
        Position += 8;
        return true;
    }

    public bool TryReadString(out string value)
    {
        value = "";
        // Halving what remains, instead of doubling the length, avoids overflow and bounds the
        // allocation below: with 7 bytes left, length 3 passes and 4 fails.
        if (!TryReadInt32(out var length) || length < 0 || length > Remaining / 2)
        {
            return false;
        }

        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(_data.Slice(Position + (i * 2), 2));
        }

        Position += length * 2;
        value = new string(chars);
        return true;
    }

    public bool TryReadValue(out PrefValue value)
    {
        value = default;
        if (!TryReadByte(out var type))
        {
            return false;
        }

        // An unknown type byte and a payload cut short both end in the default case, because a
        // failed when guard moves on to it.
        switch ((PrefType)type)
        {
            case PrefType.Int when TryReadInt32(out var i):
                value = PrefValue.OfInt(i);
                return true;
            case PrefType.Float when TryReadInt32(out var bits):
                value = PrefValue.OfFloat(BitConverter.Int32BitsToSingle(bits));
                return true;
            case PrefType.String when TryReadString(out var s):
                value = PrefValue.OfString(s);
                return true;
            default:
                return false;
        }
    }
}
