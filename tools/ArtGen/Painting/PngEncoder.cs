using System.Buffers.Binary;
using System.IO.Compression;

namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>
/// Writes a canvas as an 8-bit RGBA PNG: signature, IHDR, one IDAT (zlib), IEND. No time or text chunks,
/// so the same pixels always give the same bytes.
/// </summary>
public static class PngEncoder
{
    static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] s_crcTable = BuildCrcTable();

    public static byte[] Encode(Canvas canvas)
    {
        using var file = new MemoryStream();
        file.Write(s_signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Scanlines(canvas)));
        WriteChunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    // Each row is led by its filter byte; "Sub" (1) stores each byte as the difference to the pixel on its
    // left, which makes runs of flat pixel-art colour compress to almost nothing.
    static byte[] Scanlines(Canvas canvas)
    {
        var stride = canvas.Width * 4;
        var raw = new byte[canvas.Height * (stride + 1)];
        var pixels = canvas.Pixels;
        for (var y = 0; y < canvas.Height; y++)
        {
            var row = y * (stride + 1);
            raw[row] = 1;
            for (var x = 0; x < canvas.Width; x++)
            {
                var p = pixels[y * canvas.Width + x];
                var left = x > 0 ? pixels[y * canvas.Width + x - 1] : Rgba.Clear;
                var o = row + 1 + x * 4;
                raw[o] = (byte)(p.R - left.R);
                raw[o + 1] = (byte)(p.G - left.G);
                raw[o + 2] = (byte)(p.B - left.B);
                raw[o + 3] = (byte)(p.A - left.A);
            }
        }
        return raw;
    }

    static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        file.Write(word);
    }

    /// <summary>The chunk CRC over its type and data (CRC-32, polynomial 0xEDB88320).</summary>
    public static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
