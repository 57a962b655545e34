/*
 * Reads a PNG from memory for tests, turning a wrong signature, checksum, format or size into a
 * failure. Read walks the chunks and joins the IDAT data, which Inflate unpacks and Unfilter turns
 * into RGBA bytes, row by row from the top. The checksum routine is PngEncoder's own, so reader
 * and encoder share it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.Tests;

/// <summary>A strict reader of the PNGs the generator writes: checks the signature and every chunk's CRC, and unpacks the pixels.</summary>
sealed class PngFile
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    public static PngFile Read(byte[] bytes)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        var at = 8;
        var types = new List<string>();
        while (at < bytes.Length)
        {
            // A chunk is a big-endian data length, a four-byte type, the data, then a CRC over
            // type and data but not the length.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = bytes.AsSpan(at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            var name = System.Text.Encoding.ASCII.GetString(type);
            Assert.True(PngEncoder.Crc(type, data) == crc, $"chunk {name} has a wrong CRC");
            types.Add(name);
            if (name == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 6 mean four bytes per pixel, which Unfilter's stride
                // relies on.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            // One zlib stream may be split over several IDAT chunks, so they are joined before
            // inflating.
            if (name == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        return new PngFile { Width = width, Height = height, Rgba = Unfilter(Inflate(idat.ToArray()), width, height) };
    }

    static byte[] Inflate(byte[] z)
    {
        using var input = new ZLibStream(new MemoryStream(z), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    // Undoes the per-row filters of the PNG standard (none, sub, up, average, Paeth).
    static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        // Each row carries one extra filter byte: 2 × 3 pixels need 3 × (8 + 1) = 27 bytes.
        Assert.Equal(height * (stride + 1), raw.Length);
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var x = raw[y * (stride + 1) + 1 + i];
                // Neighbours come from already restored pixels, four bytes back being the same
                // channel; those outside the picture count as 0.
                int a = i >= 4 ? pixels[y * stride + i - 4] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[(y - 1) * stride + i - 4] : 0;
                pixels[y * stride + i] = filter switch
                {
                    0 => x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + (a + b) / 2),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
            }
        }
        return pixels;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: 50, 60, 50 predicts
        // 60, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
