/*
 * Converts between in-memory RGBA pictures and PNG byte streams. Writing emits one header chunk,
 * one data chunk holding the compressed rows and an end chunk, each framed with its length and
 * checksum by WriteChunk. Reading walks the chunks first, collecting header, palette, transparency
 * and compressed data, then inflates the rows, undoes the row filters and finally expands the
 * pixels to RGBA. The lazily built checksum table is the only state kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Keepfall.Engine;

/// <summary>Reads and writes PNG pictures (8-bit grey, grey+alpha, RGB, RGBA and palette; no interlacing).</summary>
public static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Limit on width times height that Read applies before it allocates. With at most 4 channels
    /// and one filter byte a row, the inflated buffer stays at or under 83,886,080 bytes, so the
    /// int size arithmetic there cannot overflow.
    /// </summary>
    public const int MaxPixels = 4096 * 4096;

    public static void Write(Picture picture, Stream output)
    {
        output.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], picture.Height);
        // Bit depth 8, colour type 6 (RGBA), then the standard compression and filter methods and
        // no interlacing. The rows written below must match these values.
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        WriteChunk(output, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The inner block disposes the compressor before the buffer is taken, because disposal
        // flushes the last compressed bytes and the zlib trailer.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(picture.Rgba, y * stride, stride);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    public static void Write(Picture picture, string path)
    {
        using var fs = File.Create(path);
        Write(picture, fs);
    }

    /// <summary>
    /// Writes big-endian length, four-letter type, data and checksum. The length counts the data
    /// alone, while the checksum covers type and data.
    /// </summary>
    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum runs on from the type into the data, starting from all ones and inverted
        // only once, after the last byte.
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint[]? s_table;

    /// <summary>
    /// Advances a running CRC-32 without the initial or final inversion, so a caller can chain
    /// several spans.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        var table = s_table ??= MakeTable();
        foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is the CRC of the single byte n, worked out bit by bit with the reflected
    /// polynomial, so Crc32 needs one lookup a byte.
    /// </summary>
    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>Decodes a PNG; throws <see cref="InvalidDataException"/> for anything it cannot read.</summary>
    public static Picture Read(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG picture.");
        int pos = 8, width = 0, height = 0, colorType = -1, bitDepth = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        // A chunk takes at least 12 bytes: length, type and checksum of 4 each. Fewer remaining
        // bytes end the walk.
        while (pos + 12 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            // Compared without adding to the position, so that a huge length cannot wrap around.
            if (len < 0 || len > png.Length - pos - 12)
                throw new InvalidDataException($"Bad PNG chunk length {unchecked((uint)len)} at byte {pos} (the file has {png.Length} bytes).");
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(pos + 4, 4));
            if (type == "IHDR" && len != 13) throw new InvalidDataException($"Bad PNG header length {len} (it must be 13).");
            var data = png.Slice(pos + 8, len);
            pos += 12 + len;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("Interlaced PNG pictures are not supported.");
                    if (bitDepth != 8) throw new InvalidDataException("Only 8-bit PNG pictures are supported.");
                    if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) throw new InvalidDataException("PNG size out of range.");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // Data may be split over several chunks; joined in file order they form one zlib
                // stream.
                case "IDAT": idat.Write(data); break;
                // Moving to the end stops the loop, so bytes after the end chunk are ignored.
                case "IEND": pos = png.Length; break;
            }
        }
        // Also rejects a stream without a header chunk, since the colour type is then still -1.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Unknown PNG colour type.") };
        if (colorType == 3 && palette == null) throw new InvalidDataException("Palette PNG without a palette.");
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // A single read may return fewer bytes than asked for, so the loop continues until
                // every row is filled.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("Truncated PNG data.");
                read += n;
            }
        }
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var cur = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c), already unfiltered. Those outside the picture count as 0.
                int a = x >= channels ? cur[x - channels] : 0;
                int b = y > 0 ? prev[x] : 0;
                int c = x >= channels && y > 0 ? prev[x - channels] : 0;
                int v = line[x];
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown PNG filter."),
                };
                // The sum wraps modulo 256 as the format requires: 200 plus a prediction of 100
                // gives 44.
                cur[x] = (byte)v;
            }
        }
        var pic = new Picture(width, height);
        var o = pic.Rgba;
        for (int i = 0, j = 0; i < width * height; i++, j += 4)
        {
            switch (colorType)
            {
                case 0: o[j] = o[j + 1] = o[j + 2] = pixels[i]; o[j + 3] = 255; break;
                case 2: o[j] = pixels[i * 3]; o[j + 1] = pixels[i * 3 + 1]; o[j + 2] = pixels[i * 3 + 2]; o[j + 3] = 255; break;
                case 3:
                    int idx = pixels[i];
                    if (idx * 3 + 2 >= palette!.Length) throw new InvalidDataException("PNG palette index out of range.");
                    o[j] = palette[idx * 3]; o[j + 1] = palette[idx * 3 + 1]; o[j + 2] = palette[idx * 3 + 2];
                    // The transparency table may be shorter than the palette; entries beyond its
                    // end are opaque.
                    o[j + 3] = paletteAlpha != null && idx < paletteAlpha.Length ? paletteAlpha[idx] : (byte)255;
                    break;
                case 4: o[j] = o[j + 1] = o[j + 2] = pixels[i * 2]; o[j + 3] = pixels[i * 2 + 1]; break;
                default: Buffer.BlockCopy(pixels, i * 4, o, j, 4); break;
            }
        }
        return pic;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20, c=12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
