using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// The look of one particle effect as authored in the effects file. A setting left out keeps the effect's own
/// default, and what depends on where the effect sits (the size of a fire bed, the width of a box) is left to the
/// code that places it. Curves, gradients and palettes are named and shared from the file's own tables.
/// </summary>
public sealed class ParticlePreset
{
    public float? Duration;
    public bool? Loop;
    public bool? PlayOnEnable;
    public int? MaxParticles;
    public float? EmissionRate;
    public List<ParticleBurst>? Bursts;
    public FloatRange? StartLifetime;
    public FloatRange? StartSpeed;
    public FloatRange? StartSize;

    /// <summary>The start colour, or with <see cref="StartColorMax"/> the low end of a blend.</summary>
    public Color? StartColor;
    public Color? StartColorMax;

    /// <summary>A palette of the file's to pick each particle's colour from, instead of <see cref="StartColor"/>.</summary>
    public string? StartPalette;

    public FloatRange? StartRotation;
    public FloatRange? AngularVelocity;
    public ParticleShape? Shape;
    public ParticleSimulationSpace? SimulationSpace;
    public Vector3? Gravity;
    public float? Drag;
    public float? Turbulence;
    public float? TurbulenceFrequency;

    /// <summary>A curve of the file's.</summary>
    public string? SizeOverLifetime;

    /// <summary>A gradient of the file's.</summary>
    public string? ColorOverLifetime;

    public ParticleSprite? Sprite;
    public ParticleBlend? Blend;

    // Resolved once the file is checked, so that every effect made from the preset shares them.
    internal AnimationCurve? m_Size;
    internal Gradient? m_Color;
    internal ColorRange? m_StartColors;

    /// <summary>Sets what the preset authors on <paramref name="i_Fx"/>.</summary>
    public void ApplyTo(ParticleSystem i_Fx)
    {
        if (Duration is { } duration) i_Fx.Duration = duration;
        if (Loop is { } loop) i_Fx.Loop = loop;
        if (PlayOnEnable is { } playOnEnable) i_Fx.PlayOnEnable = playOnEnable;
        if (MaxParticles is { } maxParticles) i_Fx.MaxParticles = maxParticles;
        if (EmissionRate is { } rate) i_Fx.EmissionRate = rate;
        if (Bursts is { } bursts) i_Fx.Bursts = bursts.ToArray();
        if (StartLifetime is { } lifetime) i_Fx.StartLifetime = lifetime;
        if (StartSpeed is { } speed) i_Fx.StartSpeed = speed;
        if (StartSize is { } size) i_Fx.StartSize = size;
        if (m_StartColors is { } colors) i_Fx.StartColor = colors;
        if (StartRotation is { } rotation) i_Fx.StartRotation = rotation;
        if (AngularVelocity is { } spin) i_Fx.AngularVelocity = spin;
        if (Shape is { } shape) i_Fx.Shape = shape;
        if (SimulationSpace is { } space) i_Fx.SimulationSpace = space;
        if (Gravity is { } gravity) i_Fx.Gravity = gravity;
        if (Drag is { } drag) i_Fx.Drag = drag;
        if (Turbulence is { } turbulence) i_Fx.Turbulence = turbulence;
        if (TurbulenceFrequency is { } frequency) i_Fx.TurbulenceFrequency = frequency;
        if (m_Size is { } sizeCurve) i_Fx.SizeOverLifetime = sizeCurve;
        if (m_Color is { } colorCurve) i_Fx.ColorOverLifetime = colorCurve;
        if (Sprite is { } sprite) i_Fx.Sprite = sprite;
        if (Blend is { } blend) i_Fx.Blend = blend;
    }
}
