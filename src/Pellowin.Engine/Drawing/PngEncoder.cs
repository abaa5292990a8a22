/*
 * Turns an image into the bytes of a PNG file. Encode unpacks the pixels into rows, compresses
 * them and writes the signature followed by the header, data and end chunks, in that order.
 * WriteChunk frames each chunk with its length and a checksum, which Crc32 computes from a table
 * built once when the class is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pellowin.Engine;

/// <summary>
/// Writes a <see cref="PixelImage"/> as PNG: 8 bits per channel, RGBA (tile sets, sprites) or RGB
/// (screen captures, which have no transparency to keep). No filtering: our images are small and
/// flat, so zlib alone packs them well.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image, bool withAlpha = true)
    {
        var channels = withAlpha ? 4 : 3;
        // The extra byte is the filter type that starts each row: 10 pixels take 41 bytes with
        // alpha, 31 without.
        var stride = image.Width * channels + 1;
        var raw = new byte[stride * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            var o = y * stride;
            raw[o++] = 0; // filter type: none
            for (var x = 0; x < image.Width; x++)
            {
                // Red sits in the top byte; each cast keeps just the low eight bits after the
                // shift.
                var p = image[x, y];
                raw[o++] = (byte)(p >> 24);
                raw[o++] = (byte)(p >> 16);
                raw[o++] = (byte)(p >> 8);
                if (withAlpha) raw[o++] = (byte)p;
            }
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(withAlpha ? 6 : 2); // colour type: RGBA or RGB
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(raw));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Write(PixelImage image, string path, bool withAlpha = true)
        => File.WriteAllBytes(path, Encode(image, withAlpha));

    /// <summary>The CRC-32 of PNG chunks (ISO 3309 polynomial, reflected).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Undoes the inversion that ended the previous call, so passing an earlier result as crc
        // continues it as if both spans were one.
        crc = ~crc;
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var buffer = new MemoryStream();
        // The inner using closes the compressor before the buffer is read, since closing writes
        // out the last block and checksum.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers type and data.
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(data, Crc32(typeBytes)));
        output.Write(word);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Works out the effect of one byte's eight bits in advance, so Crc32 needs a single
            // lookup per byte.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
