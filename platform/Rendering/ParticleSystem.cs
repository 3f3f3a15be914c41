using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A particle effect that plays and stops: fire, spills, sparkles, poofs, dust, bursts. One play lasts
/// <see cref="Duration"/> seconds (a looping effect starts over until stopped), emitting <see cref="EmissionRate"/>
/// particles a second and its <see cref="Bursts"/> at their times. Each particle is born on the <see cref="Shape"/>
/// with start values picked from their ranges, falls with <see cref="Gravity"/>, slows with <see cref="Drag"/>,
/// wobbles with <see cref="Turbulence"/>, and changes size and colour over its life by the curves given.
/// <para>
/// An effect may be made of layers: <see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> also reach the
/// effects on objects below it (found once, at the first call), so the owner of a flame with its smoke and sparks
/// deals with one effect.
/// </para>
/// <para>
/// Particles are plain values in one array made on the first play and reused for every play after, so a playing
/// effect allocates nothing. Renderers read the live ones through <see cref="Particles"/>. The simulation needs no
/// renderer and runs the same with or without a window: what the game reads of an effect (playing, emitting, its
/// particles) must not depend on the host, and a busy floor's particles cost a fraction of a millisecond a frame.
/// </para>
/// </summary>
public sealed class ParticleSystem : Component
{
    // A frame longer than a few cycles of a tiny looping effect does not replay every cycle it skipped.
    private const int MaxCyclesPerFrame = 4;

    // The life curves are read from tables of this many steps, made when a curve is set: a table lookup is a
    // fraction of the cost of a keyframe search, for every particle every frame.
    private const int LifeSteps = 64;

    /// <summary>Seconds of one cycle of emission; a looping effect starts the next cycle at once, until stopped.</summary>
    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>Live particles at most; emission past it is lost. Changing it drops the live particles at the next play.</summary>
    public int MaxParticles = 100;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate;

    /// <summary>Particles at set moments of each cycle; a burst at time 0 comes with the play itself.</summary>
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    public FloatRange StartLifetime = 1f;
    public FloatRange StartSpeed = 1f;

    /// <summary>Width of a particle, in the effect's scale (world units for an unscaled effect).</summary>
    public FloatRange StartSize = 0.2f;
    public ColorRange StartColor = Color.White;

    /// <summary>Turn of the picture at birth and its spin, in degrees and degrees per second.</summary>
    public FloatRange StartRotation = 0f;
    public FloatRange AngularVelocity = 0f;

    public ParticleShape Shape = ParticleShape.Cone(25f);
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Acceleration in world space, in units per second squared.</summary>
    public Vector3 Gravity;

    /// <summary>How fast particles lose speed: their velocity shrinks by e^(-Drag) each second.</summary>
    public float Drag;

    /// <summary>A wavy push of this many units per second squared, different for each particle (flames licking about).</summary>
    public float Turbulence;
    public float TurbulenceFrequency = 6f;

    /// <summary>Multiplies the start size over the life, read at the share of the life lived (0 to 1); none keeps it.</summary>
    public AnimationCurve? SizeOverLifetime;

    /// <summary>Multiplies the start colour over the life, read like <see cref="SizeOverLifetime"/>; none keeps it.</summary>
    public Gradient? ColorOverLifetime;

    public ParticleSprite Sprite = ParticleSprite.Soft;
    public ParticleBlend Blend = ParticleBlend.Alpha;

    private Particle[] m_Particles = Array.Empty<Particle>();
    private int m_Count;
    private bool m_Emitting;
    private float m_Time;
    private float m_RateDebt;
    private Vector3 m_LastPosition;
    private ParticleRandom m_Random;
    private ParticleSystem[]? m_Layers;
    private AnimationCurve? m_SizeTableOf;
    private float[]? m_SizeTable;
    private Gradient? m_ColorTableOf;
    private Vector4[]? m_ColorTable;
    internal int m_RenderSlot = -1;

    /// <summary>Emitting, or particles still in the air.</summary>
    public bool IsPlaying => m_Emitting || m_Count > 0;
    public bool IsEmitting => m_Emitting;
    public int ParticleCount => m_Count;

    /// <summary>Seconds into the current cycle of emission.</summary>
    public float CycleTime => m_Time;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => m_Particles.AsSpan(0, m_Count);

    /// <summary>From the simulation space to the world: the effect's own transform for local particles.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    protected internal override void OnEnable()
    {
        if (GameObject.World is { } world) RenderWorld.Of(world).Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        m_Emitting = false;
        m_Count = 0;
        if (GameObject.World is { } world) RenderWorld.Of(world).Remove(this);
    }

    /// <summary>A copy starts idle with its own particles and numbers; the bursts are copied so it may change them alone.</summary>
    protected internal override void OnCloned(Component source)
    {
        m_Particles = Array.Empty<Particle>();
        m_Count = 0;
        m_Emitting = false;
        m_Time = 0f;
        m_RateDebt = 0f;
        m_Random = default;
        m_Layers = null;
        m_RenderSlot = -1;
        Bursts = (ParticleBurst[])Bursts.Clone();
    }

    /// <summary>
    /// Starts a cycle of emission with its first bursts, here and in the layers below; an effect already emitting goes
    /// on as it is, and one switched off stays off (it has no frames to play in).
    /// </summary>
    public void Play()
    {
        PlayOwn();
        foreach (var layer in Layers) layer.PlayOwn();
    }

    /// <summary>Stops emitting, here and in the layers below; particles in the air finish their lives.</summary>
    public void Stop()
    {
        m_Emitting = false;
        foreach (var layer in Layers) layer.m_Emitting = false;
    }

    /// <summary>Removes every particle at once, here and in the layers below; emission, if any, goes on.</summary>
    public void Clear()
    {
        m_Count = 0;
        foreach (var layer in Layers) layer.m_Count = 0;
    }

    private void PlayOwn()
    {
        if (m_Emitting || !IsActiveAndEnabled) return;
        EnsureStorage();
        RefreshTables();
        m_Emitting = true;
        m_Time = 0f;
        m_RateDebt = 0f;
        m_LastPosition = Transform.Position;
        BurstsAtStart(0f, 0f);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        RefreshTables();
        var frame = Frame(0f);
        for (int i = 0; i < count; i++) Spawn(0f, frame);
    }

    protected internal override void Update()
    {
        if (!m_Emitting && m_Count == 0) return;
        float dt = GameObject.World?.Time.DeltaTime ?? 0f;
        if (dt <= 0f) return;
        RefreshTables();
        var frame = Frame(dt);
        Simulate(dt, frame);
        if (m_Emitting) EmitOver(dt, frame);
        m_LastPosition = frame.Position;
    }

    private void Simulate(float dt, in StepFrame frame)
    {
        var particles = m_Particles;
        float dragFactor = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (int i = 0; i < m_Count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the slot and is stepped next.
                p = particles[--m_Count];
                i--;
                continue;
            }
            Integrate(ref p, dt, frame.Gravity, dragFactor);
            Look(ref p);
        }
    }

    // Emission over this frame's slice of the cycle, wrapping into the next cycle of a looping effect.
    private void EmitOver(float dt, in StepFrame frame)
    {
        float done = 0f;
        for (int cycle = 0; cycle < MaxCyclesPerFrame; cycle++)
        {
            float start = m_Time;
            float end = m_Time + (dt - done);
            bool wraps = Duration > 0f && end >= Duration;
            if (wraps) end = Duration;
            float span = end - start;
            EmitRate(span, done, dt, frame);
            FireBursts(start, end, done, dt, frame);
            done += span;
            m_Time = end;
            if (!wraps) return;
            if (!Loop)
            {
                m_Emitting = false;
                return;
            }
            m_Time = 0f;
            BurstsAtStart(dt - done, dt);
            if (done >= dt) return;
        }
        m_Time = 0f;
    }

    // Particles due by the rate over a span that starts 'offset' seconds into a frame of 'dt': each born at its own moment.
    private void EmitRate(float span, float offset, float dt, in StepFrame frame)
    {
        if (EmissionRate <= 0f || span <= 0f) return;
        float before = m_RateDebt;
        float after = before + EmissionRate * span;
        int due = (int)after - (int)before;
        for (int j = 1; j <= due; j++)
        {
            float born = offset + ((int)before + j - before) / EmissionRate;
            Spawn(dt - born, frame);
        }
        m_RateDebt = after - (int)after;
    }

    private void FireBursts(float start, float end, float offset, float dt, in StepFrame frame)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            float at = bursts[b].Time;
            if (at <= start || at > end || at <= 0f) continue;
            float age = dt - (offset + at - start);
            for (int i = 0; i < bursts[b].Count; i++) Spawn(age, frame);
        }
    }

    private void BurstsAtStart(float age, float dt)
    {
        var bursts = Bursts;
        bool any = false;
        for (int b = 0; b < bursts.Length; b++) any |= bursts[b].Time <= 0f && bursts[b].Count > 0;
        if (!any) return;
        var frame = Frame(dt);
        for (int b = 0; b < bursts.Length; b++)
        {
            if (bursts[b].Time > 0f) continue;
            for (int i = 0; i < bursts[b].Count; i++) Spawn(age, frame);
        }
    }

    // A particle born 'age' seconds before the end of the frame, stepped to where it is by then.
    private void Spawn(float age, in StepFrame frame)
    {
        if (m_Count >= m_Particles.Length) return;
        ref var r = ref m_Random;
        float lifetime = r.Range(StartLifetime);
        if (!(lifetime > 0f) || age >= lifetime) return;

        Shape.Sample(ref r, out var position, out var direction);
        var velocity = direction * r.Range(StartSpeed);
        float size = r.Range(StartSize);
        if (frame.World)
        {
            var model = frame.Model;
            // A moving effect leaves its particles along the way it went this frame, not in clumps.
            model.Translation = frame.Dt > 0f ? Vector3.Lerp(m_LastPosition, frame.Position, 1f - age / frame.Dt) : frame.Position;
            position = Vector3.Transform(position, model);
            velocity = Vector3.Transform(velocity, frame.Rotation);
            size *= frame.Scale;
        }

        ref var p = ref m_Particles[m_Count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = MathF.Max(age, 0f);
        p.Lifetime = lifetime;
        p.StartSize = size;
        p.StartColor = StartColor.Pick(r.Next());
        p.Rotation = r.Range(StartRotation) * (MathF.PI / 180f);
        p.AngularVelocity = r.Range(AngularVelocity) * (MathF.PI / 180f);
        p.Seed = r.Next();
        if (p.Age > 0f) Integrate(ref p, p.Age, frame.Gravity, Drag > 0f ? MathF.Exp(-Drag * p.Age) : 1f);
        Look(ref p);
    }

    private void Integrate(ref Particle p, float dt, Vector3 gravity, float dragFactor)
    {
        var v = p.Velocity + gravity * dt;
        if (Turbulence > 0f)
        {
            float phase = p.Seed * 40f;
            float w = TurbulenceFrequency * p.Age;
            var (sin, cos) = MathF.SinCos(w + phase);
            // A second, slower wave on the other axis keeps the paths from tracing circles.
            float other = MathF.Sin(0.61f * w + phase * 1.3f);
            v += new Vector3(sin, 0.5f * other, 0.6f * cos + 0.4f * other) * (Turbulence * dt);
        }
        v *= dragFactor;
        p.Velocity = v;
        p.Position += v * dt;
        p.Rotation += p.AngularVelocity * dt;
    }

    private void Look(ref Particle p)
    {
        var sizes = m_SizeTable;
        var colors = m_ColorTable;
        if (sizes == null && colors == null)
        {
            p.Size = p.StartSize;
            p.Color = p.StartColor;
            return;
        }
        float at = MathF.Min(p.Age / p.Lifetime, 1f) * LifeSteps;
        int i = Math.Min((int)at, LifeSteps - 1);
        float f = at - i;
        p.Size = sizes != null ? p.StartSize * (sizes[i] + (sizes[i + 1] - sizes[i]) * f) : p.StartSize;
        if (colors != null)
        {
            var c = p.StartColor.ToVector4() * Vector4.Lerp(colors[i], colors[i + 1], f);
            p.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
        else p.Color = p.StartColor;
    }

    // Samples a newly set curve; the same curve set again costs nothing.
    private void RefreshTables()
    {
        var size = SizeOverLifetime;
        if (!ReferenceEquals(size, m_SizeTableOf))
        {
            m_SizeTableOf = size;
            m_SizeTable = null;
            if (size != null)
            {
                m_SizeTable = new float[LifeSteps + 1];
                for (int i = 0; i <= LifeSteps; i++) m_SizeTable[i] = size.Evaluate((float)i / LifeSteps);
            }
        }
        var color = ColorOverLifetime;
        if (!ReferenceEquals(color, m_ColorTableOf))
        {
            m_ColorTableOf = color;
            m_ColorTable = null;
            if (color != null)
            {
                m_ColorTable = new Vector4[LifeSteps + 1];
                for (int i = 0; i <= LifeSteps; i++) m_ColorTable[i] = color.Evaluate((float)i / LifeSteps).ToVector4();
            }
        }
    }

    private ParticleSystem[] Layers => m_Layers ??= FindLayers();

    private ParticleSystem[] FindLayers()
    {
        var below = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        int own = Array.IndexOf(below, this);
        if (own < 0) return below;
        var layers = new ParticleSystem[below.Length - 1];
        Array.Copy(below, 0, layers, 0, own);
        Array.Copy(below, own + 1, layers, own, below.Length - own - 1);
        return layers;
    }

    private void EnsureStorage()
    {
        int max = Math.Max(MaxParticles, 0);
        if (m_Particles.Length != max)
        {
            m_Particles = max == 0 ? Array.Empty<Particle>() : new Particle[max];
            m_Count = 0;
        }
        if (!m_Random.IsSeeded)
            m_Random = new ParticleRandom((uint)(GameObject.World?.Random.Next() ?? Environment.TickCount) | 1u);
    }

    // What a step needs of the effect's placement, worked out once per frame.
    private StepFrame Frame(float dt)
    {
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var transform = Transform;
        var rotation = transform.WorldRotation;
        var gravity = Gravity;
        if (!world && gravity != Vector3.Zero) gravity = Vector3.Transform(gravity, Quaternion.Inverse(rotation));
        if (!world) return new StepFrame(false, dt, gravity, default, default, default, 1f);
        var model = transform.LocalToWorldMatrix;
        var scale = transform.LossyScale;
        float uniform = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new StepFrame(true, dt, gravity, model, rotation, model.Translation, uniform);
    }

    private readonly record struct StepFrame(bool World, float Dt, Vector3 Gravity, Matrix4x4 Model, Quaternion Rotation, Vector3 Position, float Scale);
}
