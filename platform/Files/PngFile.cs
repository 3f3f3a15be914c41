/*
 * Encodes a pixel array as a PNG: the signature, then an IHDR, one IDAT and an IEND chunk, in the
 * order the format demands. The texture overload first flips the rows through TopRowFirst, then
 * calls the array overload. Chunk frames each part with its length and a checksum from the shared
 * s_Crc table.
 */
using System.IO.Compression;

namespace Doughworks.Platform;

/// <summary>Writes 8-bit RGB or RGBA pictures as PNG files, rows from the top.</summary>
public static class PngFile
{
    private static readonly uint[] s_Crc = MakeCrcTable();

    /// <summary>Writes <paramref name="pixels"/> (3 bytes a pixel, or 4 with <paramref name="alpha"/>), the top row first.</summary>
    public static void Write(string path, int width, int height, byte[] pixels, bool alpha = false)
    {
        int channels = alpha ? 4 : 3;
        // Checked before the file is created, so a wrong size leaves an existing file untouched.
        if (width <= 0 || height <= 0 || pixels.Length != width * height * channels)
            throw new ArgumentException($"A {width} x {height} picture needs {width * height * channels} bytes, not {pixels.Length}.", nameof(pixels));
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB; the three bytes after it stay 0 for standard
        // compression, standard filtering and no interlacing.
        header[9] = (byte)(alpha ? 6 : 2);
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // This stream must be closed before raw is read, since closing writes out the last
        // compressed data; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type, 0 for unfiltered: an RGB row of 2 pixels
                // is 7 bytes before compression.
                z.WriteByte(0);
                z.Write(pixels, y * width * channels, width * channels);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>Writes <paramref name="texture"/> with its alpha; its bottom row (v = 0) is the picture's last.</summary>
    public static void Write(string path, Texture2D texture) =>
        Write(path, texture.Width, texture.Height, TopRowFirst(texture), alpha: true);

    /// <summary>The texture's RGBA bytes with the top row first, as pictures and windows want them.</summary>
    public static byte[] TopRowFirst(Texture2D texture)
    {
        // In a texture of height 3, output row 0 comes from source row 2.
        int row = texture.Width * 4;
        var flipped = new byte[texture.Pixels.Length];
        for (int y = 0; y < texture.Height; y++)
            Array.Copy(texture.Pixels, (texture.Height - 1 - y) * row, flipped, y * row, row);
        return flipped;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data but not the length; it starts with all bits set and is
        // inverted at the end.
        uint crc = 0xFFFFFFFF;
        foreach (var b in typeBytes) crc = s_Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = s_Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc ^ 0xFFFFFFFF);
        s.Write(crcBytes);
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        // PNG wants the highest byte first: 258 becomes 0, 0, 1, 2.
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Entry n is the CRC-32 remainder of byte n, worked out bit by bit from the lowest, so
            // Chunk can take a whole byte per look-up.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
