/*
 * Encodes small images as PNG and reads them back with a decoder written here, so the encoder is
 * checked without an image library. Decode asserts the file's structure as it goes (signature,
 * CRCs, chunk order, row layout) and returns the pixels for the test to compare.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Content;

public class PngEncoderTests
{
    [Fact]
    public void Crc_matches_the_standard_check_value() => Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pixels_read_back_as_written(bool withAlpha)
    {
        var image = new PixelImage("t", 5, 3);
        // Pixels hold red, green, blue and alpha from the high byte down. Pixel 1 becomes
        // 0x01020315 with alpha. Without alpha the low byte is forced to 0xFF, the value Decode
        // fills in for a file with three channels.
        for (var i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (uint)(i * 0x01020304) | (withAlpha ? (uint)(i * 17) & 0xFF : 0xFF);

        var decoded = Decode(PngEncoder.Encode(image, withAlpha));

        Assert.Equal((5, 3), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    /// <summary>A reader for exactly what the encoder writes: checks every chunk's CRC, unfiltered rows.</summary>
    private static PixelImage Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int width = 0, height = 0, colourType = 0;
        var idat = new MemoryStream();
        var at = 8;
        var types = new List<string>();
        while (at < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step
            // of 12 + length at the end of the loop.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field.
            Assert.Equal(PngEncoder.Crc32(png.AsSpan(at + 4, length + 4)), crc);
            types.Add(type);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                colourType = data[9];
            }
            if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var channels = colourType == 6 ? 4 : 3;
        // Each row has one filter byte before its pixels: 5x3 gives 3 * (5 * 4 + 1) = 63 bytes
        // with alpha and 3 * (5 * 3 + 1) = 48 without.
        Assert.Equal(height * (width * channels + 1), bytes.Length);
        var image = new PixelImage("decoded", width, height);
        for (var y = 0; y < height; y++)
        {
            var o = y * (width * channels + 1);
            // Filter type 0 means that the row is stored as it is. The increment moves on to the
            // first pixel.
            Assert.Equal(0, bytes[o++]);
            for (var x = 0; x < width; x++, o += channels)
                image[x, y] = (uint)(bytes[o] << 24 | bytes[o + 1] << 16 | bytes[o + 2] << 8 | (channels == 4 ? bytes[o + 3] : 0xFF));
        }
        return image;
    }
}
