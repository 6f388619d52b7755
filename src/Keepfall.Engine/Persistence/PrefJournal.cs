namespace Keepfall.Engine.Persistence;

/// <summary>
/// The journal file: a header ("KFPJ", format version, generation, CRC-32 of those) followed by records.
/// A record is its payload length, a CRC-32 of the length and the payload, and the payload: an operation
/// (set: type, key, value; delete: key; delete all).
/// </summary>
internal static class PrefJournal
{
    public const int HeaderLength = 4 + 4 + 8 + 4;

    private const uint Magic = 0x4A50464B; // "KFPJ" little-endian
    private const uint Version = 1;
    private const int RecordPrefix = 8;

    private enum Op : byte
    {
        Set = 1,
        Delete = 2,
        DeleteAll = 3,
    }

    public static void EncodeHeader(PrefWriter writer, ulong generation)
    {
        writer.Reset();
        writer.WriteUInt32(Magic);
        writer.WriteUInt32(Version);
        writer.WriteUInt64(generation);
        writer.WriteUInt32(Crc32.Compute(writer.Written));
    }

    public static void EncodeSet(PrefWriter writer, string key, PrefValue value)
    {
        Begin(writer, Op.Set);
        writer.WriteValue(value);
        writer.WriteString(key);
        End(writer);
    }

    public static void EncodeDelete(PrefWriter writer, string key)
    {
        Begin(writer, Op.Delete);
        writer.WriteString(key);
        End(writer);
    }

    public static void EncodeDeleteAll(PrefWriter writer)
    {
        Begin(writer, Op.DeleteAll);
        End(writer);
    }

    /// <summary>The result of reading a journal file.</summary>
    public readonly record struct ReplayResult(bool HeaderValid, ulong Generation, int Records, int ValidLength, string Problem);

    /// <summary>
    /// Reads the header and the records, applying each intact record to <paramref name="target"/> when one is
    /// given. Reading stops at the first record that is short or fails its checksum: everything from there on
    /// is a torn or damaged tail. <see cref="ReplayResult.ValidLength"/> is where the intact part ends.
    /// </summary>
    public static ReplayResult Replay(ReadOnlySpan<byte> data, Func<ulong, PrefTable?> targetForGeneration)
    {
        var header = new PrefReader(data);
        if (data.Length < HeaderLength
            || !header.TryReadUInt32(out var magic) || magic != Magic
            || !header.TryReadUInt32(out var version) || version != Version
            || !header.TryReadUInt64(out var generation)
            || !header.TryReadUInt32(out var headerCrc) || headerCrc != Crc32.Compute(data[..(HeaderLength - 4)]))
        {
            return new ReplayResult(false, 0, 0, 0, data.Length == 0 ? "empty" : "bad header");
        }

        var target = targetForGeneration(generation);
        var offset = HeaderLength;
        var records = 0;
        while (offset < data.Length)
        {
            var problem = TryReadRecord(data[offset..], target, out var recordLength);
            if (problem is not null)
            {
                return new ReplayResult(true, generation, records, offset, problem);
            }

            offset += recordLength;
            records++;
        }

        return new ReplayResult(true, generation, records, offset, "");
    }

    private static string? TryReadRecord(ReadOnlySpan<byte> data, PrefTable? target, out int recordLength)
    {
        recordLength = 0;
        var prefix = new PrefReader(data);
        if (!prefix.TryReadInt32(out var payloadLength) || !prefix.TryReadUInt32(out var storedCrc))
        {
            return "torn record";
        }

        if (payloadLength <= 0 || payloadLength > data.Length - RecordPrefix)
        {
            return payloadLength > 0 ? "torn record" : "damaged record";
        }

        var payload = data.Slice(RecordPrefix, payloadLength);
        if (storedCrc != Crc32.Append(Crc32.Compute(data[..4]), payload))
        {
            return "damaged record";
        }

        var reader = new PrefReader(payload);
        reader.TryReadByte(out var op);
        var ok = (Op)op switch
        {
            Op.Set => ApplySet(ref reader, target),
            Op.Delete => ApplyDelete(ref reader, target),
            Op.DeleteAll => ApplyDeleteAll(target),
            _ => false,
        };
        if (!ok || reader.Remaining != 0)
        {
            return "malformed record";
        }

        recordLength = RecordPrefix + payloadLength;
        return null;
    }

    private static bool ApplySet(ref PrefReader reader, PrefTable? target)
    {
        if (!reader.TryReadValue(out var value) || !reader.TryReadString(out var key))
        {
            return false;
        }

        target?.Set(key, value);
        return true;
    }

    private static bool ApplyDelete(ref PrefReader reader, PrefTable? target)
    {
        if (!reader.TryReadString(out var key))
        {
            return false;
        }

        target?.Delete(key);
        return true;
    }

    private static bool ApplyDeleteAll(PrefTable? target)
    {
        target?.Clear();
        return true;
    }

    private static void Begin(PrefWriter writer, Op op)
    {
        writer.Reset();
        writer.WriteUInt32(0); // payload length, patched in End
        writer.WriteUInt32(0); // checksum, patched in End
        writer.WriteByte((byte)op);
    }

    private static void End(PrefWriter writer)
    {
        var payloadLength = writer.Length - RecordPrefix;
        writer.PatchUInt32(0, (uint)payloadLength);
        var crc = Crc32.Append(Crc32.Compute(writer.Written[..4]), writer.Written[RecordPrefix..]);
        writer.PatchUInt32(4, crc);
    }
}
