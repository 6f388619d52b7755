/*
 * Turns a whole preferences table into one checksummed byte image and back. Encode writes the
 * header, the entries and finally the checksum over all bytes before it. TryDecode checks length,
 * magic and version, then the checksum, and only then reads entries into a new table. The
 * generation and table may be partly filled when it returns false, so they count only on true.
 */
namespace Keepfall.Engine.Persistence;

/// <summary>
/// The snapshot file: "KFPS", format version, generation, entry count, the entries (type, key, value) and a
/// CRC-32 of everything before it.
/// </summary>
internal static class PrefSnapshot
{
    private const uint Magic = 0x5350464B; // "KFPS" little-endian
    private const uint Version = 1;
    private const int MinimumLength = 4 + 4 + 8 + 4 + 4;

    public static void Encode(PrefWriter writer, ulong generation, PrefTable table)
    {
        writer.Reset();
        writer.WriteUInt32(Magic);
        writer.WriteUInt32(Version);
        writer.WriteUInt64(generation);
        writer.WriteInt32(table.Count);
        // Each entry is the key, then the type byte and payload from WriteValue, and TryDecode
        // must read them in this order. Entries follow the dictionary's enumeration, not a sorted
        // order.
        foreach (var (key, value) in table.Pairs)
        {
            writer.WriteString(key);
            writer.WriteValue(value);
        }

        writer.WriteUInt32(Crc32.Compute(writer.Written));
    }

    /// <summary>Decodes a snapshot; on failure gives the reason in plain words.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out ulong generation, out PrefTable table, out string reason)
    {
        generation = 0;
        table = new PrefTable();
        if (data.Length < MinimumLength)
        {
            reason = data.Length == 0 ? "empty" : "too short";
            return false;
        }

        var body = data[..^4];
        var reader = new PrefReader(data);
        // The results can be ignored here because the length check has already guaranteed 24
        // bytes.
        reader.TryReadUInt32(out var magic);
        reader.TryReadUInt32(out var version);
        if (magic != Magic || version != Version)
        {
            reason = "not a preferences snapshot";
            return false;
        }

        var tail = new PrefReader(data[^4..]);
        tail.TryReadUInt32(out var storedCrc);
        if (storedCrc != Crc32.Compute(body))
        {
            reason = "checksum mismatch";
            return false;
        }

        // Restarts over the body alone, so the checksum's 4 bytes can neither be read as an entry
        // nor count as trailing bytes.
        reader = new PrefReader(body);
        reader.TryReadUInt32(out _);
        reader.TryReadUInt32(out _);
        reader.TryReadUInt64(out generation);
        if (!reader.TryReadInt32(out var count) || count < 0)
        {
            reason = "bad entry count";
            return false;
        }

        // A count larger than the data can hold ends at the first failed read; a repeated key
        // keeps its last value.
        for (var i = 0; i < count; i++)
        {
            if (!reader.TryReadString(out var key) || !reader.TryReadValue(out var value))
            {
                reason = "malformed entry";
                return false;
            }

            table.Set(key, value);
        }

        if (reader.Remaining != 0)
        {
            reason = "trailing bytes";
            return false;
        }

        reason = "";
        return true;
    }
}
