using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// One frame's particles as billboard instances, worked out on the CPU: painted (alpha) effects first, from the
/// farthest effect to the nearest, then the additive ones, whose order does not matter. Buffers are reused from
/// frame to frame, so building allocates nothing in steady state.
/// </summary>
public sealed class ParticleBatch
{
    private readonly List<Entry> m_Alpha = new();
    private readonly List<Entry> m_Additive = new();
    private ParticleInstance[] m_Instances = new ParticleInstance[256];
    private int m_Count;

    public ReadOnlySpan<ParticleInstance> Instances => m_Instances.AsSpan(0, m_Count);

    /// <summary>The painted particles come first in <see cref="Instances"/>, the additive ones after them.</summary>
    public int AlphaCount { get; private set; }
    public int AdditiveCount => m_Count - AlphaCount;

    public void Build(RenderWorld world, Camera camera)
    {
        m_Alpha.Clear();
        m_Additive.Clear();
        m_Count = 0;
        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;
        var effects = world.ParticleSystems;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.ParticleCount == 0 || !effect.IsActiveAndEnabled) continue;
            float depth = Vector3.Dot(effect.Transform.Position - cameraPosition, cameraForward);
            (effect.Blend == ParticleBlend.Additive ? m_Additive : m_Alpha).Add(new Entry(effect, depth));
        }
        m_Alpha.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var entry in m_Alpha) Append(entry.Effect);
        AlphaCount = m_Count;
        foreach (var entry in m_Additive) Append(entry.Effect);
    }

    private void Append(ParticleSystem effect)
    {
        var particles = effect.Particles;
        Reserve(particles.Length);
        bool local = effect.SimulationSpace == ParticleSimulationSpace.Local;
        var model = effect.SimulationToWorld;
        // Local particles grow and shrink with their effect; world ones took its scale when born.
        float scale = local ? MaxAxisScale(model) : 1f;
        float cell = ParticleSprites.CellOf(effect.Sprite);
        bool flutter = effect.Sprite == ParticleSprite.Chip;
        var instances = m_Instances;
        int n = m_Count;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = p.Size * scale;
            if (size <= 0f || p.Color.A <= 0f) continue;
            var position = local ? Vector3.Transform(p.Position, model) : p.Position;
            // A chip tumbling through the air shows its face, its edge, its back: its height swings with its spin.
            float squash = flutter ? MathF.Cos(p.Rotation * 1.7f + p.Seed * MathF.Tau) : 1f;
            ref var instance = ref instances[n++];
            instance.PositionSize = new Vector4(position, size);
            instance.Color = new Vector4(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
            instance.Extra = new Vector4(p.Rotation, cell, squash, 0f);
        }
        m_Count = n;
    }

    private void Reserve(int more)
    {
        if (m_Count + more <= m_Instances.Length) return;
        Array.Resize(ref m_Instances, Math.Max(m_Instances.Length * 2, m_Count + more));
    }

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct Entry(ParticleSystem Effect, float Depth);
}
