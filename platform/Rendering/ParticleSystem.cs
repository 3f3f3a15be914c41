using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A small particle effect that plays and stops: fire, spills, sparkles, poofs, dust, bursts. Particles are child
/// objects drawing one shared mesh and material, made on the first play and reused, so an effect costs nothing
/// while idle and never allocates while it plays. They move in the effect's own space and follow it.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>What each particle draws; shared by all particles (and effects) so they draw in one batch.</summary>
    public Mesh? Mesh;
    public Material? Material;

    public int MaxParticles = 12;

    /// <summary>Seconds of emission of one play; a looping effect emits until stopped.</summary>
    public float Duration = 0.5f;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>Particles emitted at once when a play starts.</summary>
    public int Burst = 8;

    /// <summary>Particles per second while emitting, after the burst.</summary>
    public float EmissionRate;

    public float Lifetime = 0.6f;
    public float StartSpeed = 2f;

    /// <summary>Main direction of travel (effect space) and how far particles stray from it (0 none, 1 a half sphere).</summary>
    public Vector3 Direction = Vector3.UnitY;
    public float Spread = 0.5f;

    /// <summary>Particles are born anywhere inside this box around the effect's centre.</summary>
    public Vector3 StartArea = Vector3.Zero;

    public float StartSize = 0.15f;
    public float EndSize;
    public Vector3 Gravity = Vector3.Zero;

    private Transform[] m_Particles = Array.Empty<Transform>();
    private Vector3[] m_Velocity = Array.Empty<Vector3>();
    private float[] m_Age = Array.Empty<float>();
    private bool m_Emitting;
    private float m_EmitTime;
    private float m_EmitDebt;
    private int m_Alive;

    /// <summary>Emitting, or particles still in the air.</summary>
    public bool IsPlaying => m_Emitting || m_Alive > 0;
    public bool IsEmitting => m_Emitting;
    public int AliveCount => m_Alive;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        m_Emitting = false;
        Clear();
    }

    public void Play()
    {
        EnsureParticles();
        m_Emitting = true;
        m_EmitTime = 0f;
        m_EmitDebt = 0f;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; particles in the air finish their lives.</summary>
    public void Stop() => m_Emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < m_Particles.Length; i++)
        {
            if (m_Age[i] >= 0f) m_Particles[i].GameObject.SetActive(false);
            m_Age[i] = -1f;
        }
        m_Alive = 0;
    }

    protected internal override void Update()
    {
        if (!m_Emitting && m_Alive == 0) return;
        float dt = Time.deltaTime;
        if (m_Emitting)
        {
            m_EmitTime += dt;
            if (EmissionRate > 0f)
            {
                m_EmitDebt += EmissionRate * dt;
                while (m_EmitDebt >= 1f) { m_EmitDebt -= 1f; Emit(); }
            }
            if (!Loop && m_EmitTime >= Duration) m_Emitting = false;
        }
        for (int i = 0; i < m_Particles.Length; i++)
        {
            float age = m_Age[i];
            if (age < 0f) continue;
            age += dt;
            var node = m_Particles[i];
            if (age >= Lifetime)
            {
                m_Age[i] = -1f;
                m_Alive--;
                node.GameObject.SetActive(false);
                continue;
            }
            m_Age[i] = age;
            m_Velocity[i] += Gravity * dt;
            node.LocalPosition += m_Velocity[i] * dt;
            float size = StartSize + (EndSize - StartSize) * (age / Lifetime);
            node.LocalScale = new Vector3(MathF.Max(size, 0f));
        }
    }

    private void EnsureParticles()
    {
        if (m_Particles.Length == MaxParticles) return;
        foreach (var old in m_Particles) GameObject.Destroy(old.GameObject);
        m_Particles = new Transform[MaxParticles];
        m_Velocity = new Vector3[MaxParticles];
        m_Age = new float[MaxParticles];
        for (int i = 0; i < MaxParticles; i++)
        {
            var go = new GameObject("Particle", Transform);
            go.SetActive(false);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh;
            renderer.SharedMaterial = Material;
            renderer.CastShadows = false;
            m_Particles[i] = go.Transform;
            m_Age[i] = -1f;
        }
        m_Alive = 0;
    }

    private void Emit()
    {
        int slot = -1;
        for (int i = 0; i < m_Age.Length; i++)
            if (m_Age[i] < 0f) { slot = i; break; }
        if (slot < 0) return;
        var random = GameObject.World?.Random ?? Random.Shared;
        var dir = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var stray = new Vector3(Next(random), Next(random), Next(random)) * Spread;
        var velocity = dir + stray;
        if (velocity.LengthSquared() > 0f) velocity = Vector3.Normalize(velocity);
        velocity *= StartSpeed * (0.6f + 0.4f * (float)random.NextDouble());
        var node = m_Particles[slot];
        node.LocalPosition = new Vector3(Next(random) * StartArea.X, Next(random) * StartArea.Y, Next(random) * StartArea.Z) * 0.5f;
        node.LocalScale = new Vector3(StartSize);
        node.LocalRotation = Quaternion.Identity;
        m_Velocity[slot] = velocity;
        m_Age[slot] = 0f;
        m_Alive++;
        node.GameObject.SetActive(true);
    }

    private static float Next(Random random) => (float)random.NextDouble() * 2f - 1f;
}
