using System.Globalization;
using System.Text;

namespace Keepfall.Engine.Persistence;

/// <summary>
/// A small text file that is replaced whole and survives a crash at any moment: each save writes a temporary
/// file, syncs it to the disk and renames it over the file, after the file it replaces has been copied to a last
/// good copy (NAME.prev) the same way. The first line carries the length and checksum of the rest, so a torn or
/// damaged file is told from a good one; reading falls back to the last good copy, or to nothing, and says so.
/// Whether the file at the path is good is known from the last read or write, so a write reads nothing back.
/// </summary>
public sealed class DurableTextFile
{
    private const string PreviousSuffix = ".prev";
    private readonly string _tag;
    private readonly Action<string> _log;
    private readonly DurableWriter _disk;

    /// <summary>Whether a good file stands at the path; null until a read or write has found out.</summary>
    private bool? _good;

    /// <param name="path">The file.</param>
    /// <param name="tag">The word that opens the first line, naming what the file holds.</param>
    /// <param name="log">Where problems are reported.</param>
    public DurableTextFile(string path, string tag, Action<string>? log = null)
        : this(path, tag, log, null)
    {
    }

    internal DurableTextFile(string path, string tag, Action<string>? log, Action<DiskStep, string>? beforeDiskStep)
    {
        Path = path;
        _tag = tag;
        _log = log ?? (_ => { });
        _disk = new DurableWriter(beforeDiskStep);
    }

    public string Path { get; }

    public string PreviousPath => Path + PreviousSuffix;

    /// <summary>
    /// The text of the file, else of the last good copy, else null (nothing saved yet, or both damaged: each
    /// problem is said in the log).
    /// </summary>
    public string? Read()
    {
        var problems = new List<string>();
        var text = TryRead(Path, problems);
        _good = text != null;
        if (text != null) return text;
        if (TryRead(PreviousPath, problems) is { } previous)
        {
            _log($"{_tag}: {string.Join("; ", problems)}; starting from the last good copy {PreviousPath}");
            return previous;
        }
        if (problems.Count > 0) _log($"{_tag}: {string.Join("; ", problems)}; starting empty");
        return null;
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/>; when this returns the text is on the disk. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written (the file
    /// and its last good copy are then as they were, or hold the new text).
    /// </summary>
    public void Write(string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        var header = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
            $"{_tag} {body.Length} {Crc32.Compute(body):x8}\n"));
        var data = new byte[header.Length + body.Length];
        header.CopyTo(data, 0);
        body.CopyTo(data, header.Length);

        _good ??= TryRead(Path, new List<string>()) != null;
        var keepAsPrevious = _good.Value ? PreviousPath : null;
        _good = null; // a failed write may leave either file at the path
        _disk.Replace(Path, data, keepAsPrevious);
        _good = true;
    }

    private string? TryRead(string path, List<string> problems)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{path} cannot be read ({e.Message})");
            return null;
        }

        var newline = Array.IndexOf(data, (byte)'\n');
        var parts = newline < 0 ? [] : Encoding.UTF8.GetString(data, 0, newline).Split(' ');
        if (parts.Length != 3 || parts[0] != _tag
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var length)
            || !uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var crc))
        {
            problems.Add($"{path} is damaged (no valid first line)");
            return null;
        }

        var body = data.AsSpan(newline + 1);
        if (body.Length != length || Crc32.Compute(body) != crc)
        {
            problems.Add($"{path} is damaged (its length or checksum does not match)");
            return null;
        }

        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problems.Add($"{path} is damaged (not UTF-8 text)");
            return null;
        }
    }
}
