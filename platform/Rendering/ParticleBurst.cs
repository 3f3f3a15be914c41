namespace Doughworks.Platform;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle of an effect.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
