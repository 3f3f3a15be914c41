/*
 * Pins down what an AudioClip accepts and keeps, and how WavFile lays one out as bytes. Each test
 * builds its own small clip in memory. Refusals are checked by message as well as by type, since
 * the clip's name has to appear there. The WAV test writes to a stream and reads header fields
 * back at fixed offsets.
 */
using System.Buffers.Binary;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.1f, -0.5f, 0.25f };
        var clip = new AudioClip("blip", samples, 8000);
        // Changed after the clip was built: a clip holding the caller's array would now show 0.9,
        // in the sample and as its peak.
        samples[1] = 0.9f;

        Assert.Equal(-0.5f, clip.Samples[1]);
        Assert.Equal(0.5f, clip.Peak);
        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(3f / 8000f, clip.Length);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_sample_that_is_not_a_number_is_refused_with_the_clip_and_the_place_named(float bad)
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("coin", new[] { 0f, 0.2f, bad }, 44100));
        Assert.Contains("'coin'", e.Message);
        Assert.Contains("sample 2", e.Message);
    }

    [Fact]
    public void A_clip_needs_a_positive_sample_rate()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("coin", new[] { 0f }, 0));
        Assert.Contains("'coin'", e.Message);
    }

    [Fact]
    public void A_clip_is_written_as_a_sixteen_bit_mono_wav()
    {
        var clip = new AudioClip("wave", new[] { 0f, 0.5f, -1f, 1.5f }, 22050);
        using var stream = new MemoryStream();

        WavFile.Write(clip, stream);

        var bytes = stream.ToArray();
        // 44 header bytes, then four samples of two bytes. The RIFF size leaves out the first 8
        // bytes, so it reads 44.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + 8 - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short[] samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2))).ToArray();
        // Full scale is 32767 both ways and 1.5 is clamped to it; 0.5 x 32767 = 16383.5 is rounded
        // to 16384, not truncated.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, samples);
    }
}
