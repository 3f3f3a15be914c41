/*
 * Puts a clip's samples into a stream behind a fixed 44-byte header; the sizes are worked out from
 * the sample count beforehand, so the stream is written once, front to back, and stays open for
 * the caller.
 */
using System.Buffers.Binary;

namespace Doughworks.Platform;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to or inspect a synthesized sound outside the game.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        int dataBytes = clip.SampleCount * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // Counts what follows this field: the other 36 header bytes plus the data. For 1000
        // samples that is 36 + 2000 = 2036.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer samples
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);

        var buffer = new byte[8192];
        var samples = clip.Samples;
        int at = 0;
        while (at < samples.Length)
        {
            int n = Math.Min(buffer.Length / 2, samples.Length - at);
            for (int i = 0; i < n; i++)
            {
                // Clamping comes first because a sample beyond full scale would not fit a short.
                // 1.5 is written as 32767 and -1 as -32767.
                short v = (short)Math.Round(Math.Clamp(samples[at + i], -1f, 1f) * 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), v);
            }
            output.Write(buffer, 0, n * 2);
            at += n;
        }
    }

    /// <summary>
    /// Replaces a file already at the path, and closes it even when writing throws.
    /// </summary>
    public static void Save(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
