namespace Doughworks.Platform;

/// <summary>Uniform random numbers from the running engine (seeded in tests).</summary>
public static class Randomness
{
    private static Random Source => Engine.Current?.Random ?? System.Random.Shared;

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>An integer in [min, max) (max excluded).</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Value => (float)Source.NextDouble();
}
