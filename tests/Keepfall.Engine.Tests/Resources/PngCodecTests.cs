using System.Buffers.Binary;

namespace Keepfall.Engine.Tests.Resources;

/// <summary>Damaged PNG files are refused with the reader's own error, whatever their chunk lengths say.</summary>
public sealed class PngCodecTests
{
    [Theory]
    [InlineData(8, 0x7FFFFFF8u, "Bad PNG chunk length 2147483640 at byte 8")] // the header's length, near the largest int
    [InlineData(8, 0xFFFFFFF0u, "Bad PNG chunk length 4294967280 at byte 8")] // negative as a signed length
    [InlineData(8, 4u, "Bad PNG header length 4")]
    [InlineData(33, 0x7FFFFFFFu, "Bad PNG chunk length 2147483647 at byte 33")] // a later chunk
    [InlineData(33, 1000u, "Bad PNG chunk length 1000 at byte 33")] // past the end
    public void ABadChunkLengthIsRefusedWithTheReadersError(int at, uint length, string message)
    {
        var png = Encode(new Picture(3, 2));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(at), length);

        var refused = Assert.Throws<InvalidDataException>(() => PngCodec.Read(png));
        Assert.StartsWith(message, refused.Message);
    }

    [Fact]
    public void AnIntactPictureStillReads()
    {
        var picture = PngCodec.Read(Encode(new Picture(3, 2)));

        Assert.Equal((3, 2), (picture.Width, picture.Height));
    }

    private static byte[] Encode(Picture picture)
    {
        using var stream = new MemoryStream();
        PngCodec.Write(picture, stream);
        return stream.ToArray();
    }
}
