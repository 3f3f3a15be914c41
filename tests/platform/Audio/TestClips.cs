using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Audio;

internal static class TestClips
{
    /// <summary>Every sample the same value: sums and gains read straight off the output.</summary>
    public static AudioClip Constant(float value, int samples, int rate = 44100) =>
        new("constant", Enumerable.Repeat(value, samples).ToArray(), rate);

    /// <summary>A cosine of whole cycles, so that it loops without a seam; it starts at its peak, so a bad join shows.</summary>
    public static AudioClip Sine(float amplitude, int samplesPerCycle, int cycles, int rate = 44100)
    {
        var x = new float[samplesPerCycle * cycles];
        for (int i = 0; i < x.Length; i++) x[i] = amplitude * MathF.Cos(2 * MathF.PI * i / samplesPerCycle);
        return new AudioClip("sine", x, rate);
    }

    public static float MaxStep(ReadOnlySpan<float> x)
    {
        float max = 0f;
        for (int i = 1; i < x.Length; i++) max = MathF.Max(max, MathF.Abs(x[i] - x[i - 1]));
        return max;
    }
}
