/*
 * Decodes a PNG file into four bytes per pixel so that tests can ask for colours and opacity by
 * coordinate. Read is the only way in: it checks the signature, gathers the compressed IDAT data,
 * inflates it, undoes each row's filter with the help of Paeth and hands the pixels to the private
 * constructor. The query methods then only look into that finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Doughworks.Tests.Support;

/// <summary>Just enough of a PNG reader to look at our own screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows run from the top, in the order red, green, blue, alpha. In a picture 10 pixels wide,
    /// pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
    /// </summary>
    private readonly byte[] m_Rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        m_Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top, as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return m_Rgba[i] << 16 | m_Rgba[i + 1] << 8 | m_Rgba[i + 2];
    }

    /// <summary>The opacity of the pixel at (x, y), y counted from the top, 0 to 255 (255 for a picture without alpha).</summary>
    public int Alpha(int x, int y) => m_Rgba[(y * Width + x) * 4 + 3];

    /// <summary>How many different colours the rectangle holds (a flat clear colour has one).</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        // x1 and y1 are exclusive, so an empty rectangle gives 0. Pixels that differ only in
        // opacity count as one colour.
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                seen.Add(Rgb(x, y));
        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> signature = stackalloc byte[8];
        file.ReadExactly(signature);
        if (!signature.SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }))
            throw new InvalidDataException(path + " is not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        Span<byte> crc = stackalloc byte[4];
        while (true)
        {
            // A chunk is a four-byte length, a four-byte type, the data and a four-byte checksum,
            // which is read only to reach the next chunk. A file that ends before IEND makes
            // ReadExactly throw.
            file.ReadExactly(header);
            int length = BinaryPrimitives.ReadInt32BigEndian(header);
            string type = System.Text.Encoding.ASCII.GetString(header[4..]);
            var data = new byte[length];
            file.ReadExactly(data);
            file.ReadExactly(crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
                // Byte 8 holds the bit depth, byte 12 the interlace method and byte 9 the colour
                // type: 2 is RGB, 6 is RGBA.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException(path + ": only 8-bit, non-interlaced PNGs are read here");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException(path + ": colour type " + data[9] + " is not read here") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
        }

        // The IDAT chunks are pieces of one zlib stream, so they are joined before inflating.
        // Writing left the position at the end; without the rewind there would be nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // The first row has no row above it and is filtered against zeros, which a new array
        // already holds.
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = inflate.ReadByte();
            inflate.ReadExactly(line);
            for (int i = 0; i < stride; i++)
            {
                int left = i >= channels ? line[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The loop must run left to right, because left is a byte it has already restored.
                // The sum wraps at 256: a stored 250 with 10 to its left gives 4.
                line[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException(path + ": bad filter " + filter),
                };
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return new PngImage(width, height, rgba);
    }

    private static byte Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12, p
        // is 18, the distances are 8, 2 and 6, and the result is 20.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
