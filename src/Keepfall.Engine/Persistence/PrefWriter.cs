/*
 * Builds a record or snapshot in one array that grows on demand and is kept across Reset. Appends
 * go through Take, which reserves the bytes and moves Length, and the write methods then fill the
 * reserved span. Callers reset, append fields and read Written, and may patch a length or checksum
 * whose place was reserved earlier. Field layouts must match what PrefReader expects.
 */
using System.Buffers.Binary;

namespace Keepfall.Engine.Persistence;

/// <summary>A growable little-endian byte buffer for building preferences records and snapshots.</summary>
internal sealed class PrefWriter
{
    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    /// <summary>
    /// Points into the current buffer, so use it before the next write or Reset: growth moves the
    /// data to a new array.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public Span<byte> WrittenMutable => _buffer.AsSpan(0, Length);

    public void Reset() => Length = 0;

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteUInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void WriteSingle(float value) => WriteInt32(BitConverter.SingleToInt32Bits(value));

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>A string as its UTF-16 code unit count and the code units, so that every .NET string round-trips.</summary>
    public void WriteString(string value)
    {
        WriteInt32(value.Length);
        var target = Take(value.Length * 2);
        for (var i = 0; i < value.Length; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(target.Slice(i * 2, 2), value[i]);
        }
    }

    public void WriteValue(PrefValue value)
    {
        WriteByte((byte)value.Type);
        switch (value.Type)
        {
            case PrefType.Int:
                WriteInt32(value.Int);
                break;
            case PrefType.Float:
                WriteSingle(value.Float);
                break;
            default:
                WriteString(value.String!);
                break;
        }
    }

    /// <summary>
    /// Overwrites bytes already written and leaves Length alone; the offset counts from the start
    /// of the buffer.
    /// </summary>
    public void PatchUInt32(int offset, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(offset, 4), value);

    private Span<byte> Take(int count)
    {
        if (Length + count > _buffer.Length)
        {
            // Doubles, or jumps straight to the needed size: at Length 250 in a 256-byte buffer,
            // 10 more bytes give 512, while 600 more give 850.
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        }

        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
