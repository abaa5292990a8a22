/*
 * Decodes a PNG into rows of plain bytes so that tests can judge a picture by its colours. Read
 * walks the chunks, joins the image data, decompresses it and undoes the filter of each row, from
 * top to bottom because a row may depend on the one above. The colour methods then step through
 * those rows by the channel count that the colour type gives.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pellowin.Desktop.Tests;

/// <summary>Just enough of a PNG reader for checking screenshots: size, colour type and the RGB pixels.</summary>
internal sealed record PngFile(int Width, int Height, int ColourType, int BitDepth, byte[][] Rows)
{
    public static PngFile Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The length is tested first, so the signature bytes can be indexed without running off a
        // short file.
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colourType = 0, depth = 0;
        // Image data may be split over several IDAT chunks that form one compressed stream, so
        // they are joined before decompression.
        using var idat = new MemoryStream();
        for (var p = 8; p + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(p));
            var type = System.Text.Encoding.ASCII.GetString(data, p + 4, 4);
            var body = data.AsSpan(p + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                depth = body[8];
                colourType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            // The 12 bytes around the body are length, type and checksum, 4 each; the checksum is
            // passed over unread.
            p += 12 + length;
        }
        var channels = colourType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {colourType} not read here") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Counts one byte per channel: a 540-pixel RGB row is 1620 bytes, and takes 1621 in the
        // stream with its leading filter byte.
        var stride = width * channels;
        var rows = new byte[height][];
        // The first row has nothing above it, and the filters take that as zeros.
        var previous = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = bytes[y * (stride + 1)];
            var row = bytes.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            for (var x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the byte above and c the one
                // above a. Because the row is restored in place, a is already decoded, so x must
                // run upwards.
                int a = x >= channels ? row[x - channels] : 0, b = previous[x], c = x >= channels ? previous[x - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                row[x] = (byte)(row[x] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            rows[y] = row;
            previous = row;
        }
        return new PngFile(width, height, colourType, depth, rows);
    }

    public int DistinctColours()
    {
        var channels = ColourType == 2 ? 3 : 4;
        var seen = new HashSet<int>();
        // Packs red, green and blue into one number; alpha is left out, so pixels that differ only
        // in alpha count as one colour.
        foreach (var row in Rows)
            for (var x = 0; x + 2 < row.Length; x += channels) seen.Add(row[x] << 16 | row[x + 1] << 8 | row[x + 2]);
        return seen.Count;
    }

    /// <summary>Mean red and blue of the rows from <paramref name="firstRow"/> up to (not including) <paramref name="endRow"/>.</summary>
    public (double Red, double Blue) MeanRedAndBlue(int firstRow, int endRow)
    {
        var channels = ColourType == 2 ? 3 : 4;
        double red = 0, blue = 0;
        var count = 0;
        for (var y = firstRow; y < endRow; y++)
            for (var x = 0; x + 2 < Rows[y].Length; x += channels)
            {
                red += Rows[y][x];
                blue += Rows[y][x + 2];
                count++;
            }
        // An empty range of rows gives 0 for both, not a division of zero by zero.
        return (red / Math.Max(1, count), blue / Math.Max(1, count));
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is taken.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
