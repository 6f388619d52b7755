namespace Keepfall.Engine.Persistence;

/// <summary>
/// The journal file: a header ("KFPJ", format version, generation, CRC-32 of those) followed by records.
/// A record is its payload length, a CRC-32 of the length and the payload, and the payload: an operation
/// (set: type, key, value; delete: key; delete all), or a group of operations (their count, then each
/// operation) that one checksum covers, so that a replay applies all of them or none.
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
        Group = 4,
    }

    public static void EncodeHeader(PrefWriter writer, ulong generation)
    {
        writer.Reset();
        writer.WriteUInt32(Magic);
        writer.WriteUInt32(Version);
        writer.WriteUInt64(generation);
        writer.WriteUInt32(Crc32.Compute(writer.Written));
    }

    /// <summary>Appends a set operation to <paramref name="ops"/>, a buffer of operations for <see cref="EncodeRecord"/>.</summary>
    public static void AddSet(PrefWriter ops, string key, PrefValue value)
    {
        ops.WriteByte((byte)Op.Set);
        ops.WriteValue(value);
        ops.WriteString(key);
    }

    public static void AddDelete(PrefWriter ops, string key)
    {
        ops.WriteByte((byte)Op.Delete);
        ops.WriteString(key);
    }

    public static void AddDeleteAll(PrefWriter ops) => ops.WriteByte((byte)Op.DeleteAll);

    /// <summary>
    /// One record of the <paramref name="count"/> operations in <paramref name="ops"/>: a plain record for one,
    /// a group record for more.
    /// </summary>
    public static void EncodeRecord(PrefWriter writer, ReadOnlySpan<byte> ops, int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        writer.Reset();
        writer.WriteUInt32(0); // payload length, patched in End
        writer.WriteUInt32(0); // checksum, patched in End
        if (count > 1)
        {
            writer.WriteByte((byte)Op.Group);
            writer.WriteInt32(count);
        }

        writer.WriteBytes(ops);
        End(writer);
    }

    /// <summary>One group record that turns any table into <paramref name="table"/>: delete all, then every entry.</summary>
    public static void EncodeWholeTable(PrefWriter writer, PrefWriter ops, PrefTable table)
    {
        ops.Reset();
        AddDeleteAll(ops);
        foreach (var (key, value) in table.Pairs)
        {
            AddSet(ops, key, value);
        }

        EncodeRecord(writer, ops.Written, table.Count + 1);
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

        // Every operation is read before any is applied, so a malformed group changes nothing.
        var reader = new PrefReader(payload);
        var operations = new List<Action<PrefTable>>();
        var ok = reader.TryReadByte(out var op) && (Op)op switch
        {
            Op.Group => ReadGroup(ref reader, operations),
            _ => ReadOperation((Op)op, ref reader, operations),
        };
        if (!ok || reader.Remaining != 0)
        {
            return "malformed record";
        }

        if (target is not null)
        {
            foreach (var apply in operations)
            {
                apply(target);
            }
        }

        recordLength = RecordPrefix + payloadLength;
        return null;
    }

    private static bool ReadGroup(ref PrefReader reader, List<Action<PrefTable>> operations)
    {
        if (!reader.TryReadInt32(out var count) || count < 2 || count > reader.Remaining)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!reader.TryReadByte(out var op) || !ReadOperation((Op)op, ref reader, operations))
            {
                return false;
            }
        }

        return true;
    }

    private static bool ReadOperation(Op op, ref PrefReader reader, List<Action<PrefTable>> operations)
    {
        switch (op)
        {
            case Op.Set when reader.TryReadValue(out var value) && reader.TryReadString(out var key):
                operations.Add(t => t.Set(key, value));
                return true;
            case Op.Delete when reader.TryReadString(out var deleted):
                operations.Add(t => t.Delete(deleted));
                return true;
            case Op.DeleteAll:
                operations.Add(static t => t.Clear());
                return true;
            default:
                return false;
        }
    }

    private static void End(PrefWriter writer)
    {
        var payloadLength = writer.Length - RecordPrefix;
        writer.PatchUInt32(0, (uint)payloadLength);
        var crc = Crc32.Append(Crc32.Compute(writer.Written[..4]), writer.Written[RecordPrefix..]);
        writer.PatchUInt32(4, crc);
    }
}
