/*
 * Checks the particle system by counting and inspecting its particles after an exact number of
 * frames. The constructor makes one effect with generous limits, and each test changes the
 * settings it is about, then starts it with Play or adds particles directly with Emit. Step
 * advances the engine in frames of 1/64 second, so 64 frames are one second and expected counts
 * can be worked out by hand. Play, Stop and Clear act at once, while emission over time, movement
 * and ageing need steps.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    // A binary fraction: rates times frames add up without rounding, so counts are exact.
    private const float Dt = 1f / 64f;

    private readonly EngineFixture m_Fx = new();
    private ParticleSystem m_Effect = null!;

    /// <summary>
    /// Room for 1000 particles, a duration of 10 seconds and lifetimes of 100 keep any limit from
    /// interfering in tests that run for about a second. A test about one of these limits sets its
    /// own value.
    /// </summary>
    public ParticleSystemTests() => m_Fx.Load(_ =>
    {
        m_Effect = new GameObject("Effect").AddComponent<ParticleSystem>();
        m_Effect.MaxParticles = 1000;
        m_Effect.Duration = 10f;
        m_Effect.StartLifetime = 100f;
    });

    public void Dispose() => m_Fx.Dispose();

    private void Step(int frames) => m_Fx.Step(frames, Dt);

    /// <summary>
    /// Each count is rate * frames / 64, with fractions held back: 100 * 16 / 64 = 25, while 8 * 7
    /// / 64 = 0.875 gives no particle yet.
    /// </summary>
    [Theory]
    [InlineData(16f, 64, 16)]
    [InlineData(32f, 32, 16)]
    [InlineData(100f, 16, 25)]
    [InlineData(8f, 7, 0)]
    public void The_rate_emits_its_particles_per_second(float rate, int frames, int expected)
    {
        m_Effect.EmissionRate = rate;
        m_Effect.Play();
        Step(frames);
        Assert.Equal(expected, m_Effect.ParticleCount);
    }

    /// <summary>
    /// With no frames the burst at zero is already there, sent by Play itself. Frame 16 is exactly
    /// 0.25 seconds and includes the second burst, 5 + 3 = 8; frame 31 is just short of 0.5
    /// seconds, and frame 32 adds the last 7.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(16, 8)]
    [InlineData(31, 8)]
    [InlineData(32, 15)]
    [InlineData(64, 15)]
    public void Bursts_come_at_their_times_and_one_at_zero_with_the_play(int frames, int expected)
    {
        m_Effect.Bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.25f, 3), new ParticleBurst(0.5f, 7) };
        m_Effect.Play();
        Step(frames);
        Assert.Equal(expected, m_Effect.ParticleCount);
    }

    /// <summary>
    /// One second runs, twice the duration. At 20 a second, a single play gives 10 and then stops
    /// emitting, while a looping one gives 20 and goes on.
    /// </summary>
    [Theory]
    [InlineData(false, 10, false)]
    [InlineData(true, 20, true)]
    public void A_play_emits_for_its_duration_and_a_looping_one_starts_over(bool loop, int expected, bool stillEmitting)
    {
        m_Effect.Duration = 0.5f;
        m_Effect.Loop = loop;
        m_Effect.EmissionRate = 20f;
        m_Effect.Play();
        Step(64);
        Assert.Equal(expected, m_Effect.ParticleCount);
        Assert.Equal(stillEmitting, m_Effect.IsEmitting);
    }

    [Fact]
    public void A_looping_effect_bursts_again_every_cycle()
    {
        m_Effect.Duration = 0.5f;
        m_Effect.Loop = true;
        m_Effect.Bursts = new[] { new ParticleBurst(0f, 4), new ParticleBurst(0.25f, 1) };
        m_Effect.Play();
        // Cycles start at 0, 0.5 and 1 s: three bursts of 4, and the two of 1 at 0.25 and 0.75 s.
        Step(70);
        Assert.Equal(14, m_Effect.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        // Each particle gets a lifetime between the two values, so they die at different moments.
        m_Effect.StartLifetime = new FloatRange(0.25f, 0.5f);
        m_Effect.Bursts = new[] { new ParticleBurst(0f, 50) };
        m_Effect.Duration = 0.1f;
        m_Effect.Play();
        // Fifteen frames are 0.234 seconds, under the shortest lifetime, so all 50 are alive.
        // After 25 frames, 0.39 seconds, only some are left, and after 33, 0.516 seconds, even the
        // longest lifetime is over.
        Step(15);
        Assert.Equal(50, m_Effect.ParticleCount);
        Step(10);
        int halfway = m_Effect.ParticleCount;
        Assert.InRange(halfway, 1, 49);
        foreach (var p in m_Effect.Particles) Assert.True(p.Age < p.Lifetime);
        Step(8);
        Assert.Equal(0, m_Effect.ParticleCount);
        // Emission ended after 0.1 seconds, so the effect stops playing once its last particle is
        // gone.
        Assert.False(m_Effect.IsPlaying);
    }

    /// <summary>
    /// Both ways of emitting are held to the limit of 10: the rate alone would ask for over 300 in
    /// 20 frames, and the burst for 50 at once.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(0f, 50)]
    public void Never_more_particles_than_the_effect_holds(float rate, int burst)
    {
        m_Effect.MaxParticles = 10;
        m_Effect.EmissionRate = rate;
        m_Effect.Bursts = new[] { new ParticleBurst(0f, burst) };
        m_Effect.Play();
        Step(20);
        Assert.Equal(10, m_Effect.ParticleCount);
    }

    [Fact]
    public void Stop_lets_the_particles_in_the_air_finish_and_clear_removes_them_but_emission_goes_on()
    {
        m_Effect.Loop = true;
        // A rate of 64 gives one particle a frame, so counts equal frames. The lifetime of 0.5
        // seconds lasts 32 frames.
        m_Effect.EmissionRate = 64f;
        m_Effect.StartLifetime = 0.5f;
        m_Effect.Play();
        Step(16);
        Assert.Equal(16, m_Effect.ParticleCount);

        m_Effect.Clear();
        Assert.Equal(0, m_Effect.ParticleCount);
        Assert.True(m_Effect.IsEmitting);
        Step(8);
        Assert.Equal(8, m_Effect.ParticleCount);

        m_Effect.Stop();
        Assert.False(m_Effect.IsEmitting);
        Assert.True(m_Effect.IsPlaying, "particles in the air finish their lives");
        // The oldest particle is 16 frames old after this step, so all 8 are still alive. Another
        // 32 frames take every one past its lifetime.
        Step(8);
        Assert.Equal(8, m_Effect.ParticleCount);
        Step(32);
        Assert.Equal(0, m_Effect.ParticleCount);
        Assert.False(m_Effect.IsPlaying);
    }

    [Fact]
    public void Play_while_emitting_goes_on_without_bursting_again()
    {
        m_Effect.Bursts = new[] { new ParticleBurst(0f, 3) };
        m_Effect.Play();
        Step(2);
        // The effect is already emitting, so this call does not restart it and the burst at zero
        // is not repeated.
        m_Effect.Play();
        Assert.Equal(3, m_Effect.ParticleCount);
        // After a stop, Play begins a new run and sends the burst again. The first three particles
        // are still alive, which makes six.
        m_Effect.Stop();
        m_Effect.Play();
        Assert.Equal(6, m_Effect.ParticleCount);
    }

    [Fact]
    public void Switching_the_effect_off_clears_it_and_play_on_enable_starts_it_again()
    {
        m_Effect.PlayOnEnable = true;
        m_Effect.Bursts = new[] { new ParticleBurst(0f, 4) };
        // PlayOnEnable was set when the object was already active, so the first run has to be
        // started by hand.
        m_Effect.Play();
        m_Effect.GameObject.SetActive(false);
        Assert.Equal(0, m_Effect.ParticleCount);
        Assert.False(m_Effect.IsPlaying);
        m_Effect.Play();
        Assert.False(m_Effect.IsPlaying, "an effect switched off has no frames to play in");
        m_Effect.GameObject.SetActive(true);
        // Switching on starts the run and its burst at once, before any frame.
        Assert.Equal(4, m_Effect.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_layers_below()
    {
        // The second effect sits on a child object, and every call below goes to the parent only.
        var layer = new GameObject("Smoke", m_Effect.Transform).AddComponent<ParticleSystem>();
        layer.Loop = true;
        layer.StartLifetime = 100f;
        layer.Bursts = new[] { new ParticleBurst(0f, 2) };
        m_Effect.Play();
        Assert.True(layer.IsEmitting);
        Assert.Equal(2, layer.ParticleCount);
        // Stop ends the child's emission but leaves its two particles, so Clear still has
        // something to remove.
        m_Effect.Stop();
        Assert.False(layer.IsEmitting);
        m_Effect.Clear();
        Assert.Equal(0, layer.ParticleCount);
    }

    [Fact]
    public void Gravity_drag_and_the_curves_shape_a_particle_over_its_life()
    {
        m_Effect.StartSpeed = 0f;
        m_Effect.StartSize = 0.5f;
        m_Effect.StartLifetime = 1f;
        m_Effect.StartColor = new Color(1f, 0.5f, 0.25f, 1f);
        m_Effect.Gravity = new Vector3(0f, -10f, 0f);
        m_Effect.SizeOverLifetime = new AnimationCurve((0f, 1f), (1f, 0f));
        m_Effect.ColorOverLifetime = Gradient.Linear(Color.White, Color.White.WithAlpha(0f));
        m_Effect.Shape = ParticleShape.Point();
        // Emit adds a particle without Play, so no rate or burst can add others to the one that is
        // measured.
        m_Effect.Emit(1);
        // Thirty-two frames are half of the one-second life. The size curve is then at 0.5, giving
        // 0.5 * 0.5 = 0.25, and the alpha is halfway to zero.
        Step(32);
        var p = m_Effect.Particles[0];
        // Half a second of free fall: g t² / 2 down.
        Assert.Equal(-1.25f, p.Position.Y, 0.05f);
        Assert.Equal(0.25f, p.Size, 0.01f);
        Assert.Equal(0.5f, p.Color.A, 0.01f);
        // The colour over life is multiplied with the start colour: white keeps the green of 0.5
        // and only the alpha fades.
        Assert.Equal(0.5f, p.Color.G, 0.001f);

        // Removes the first particle, so index 0 is the new one below.
        m_Effect.Clear();
        m_Effect.Gravity = Vector3.Zero;
        m_Effect.Drag = 2f;
        m_Effect.StartSpeed = 4f;
        // The next run lasts a full second, which would use up the earlier lifetime of 1.
        m_Effect.StartLifetime = 10f;
        m_Effect.Emit(1);
        Step(64);
        // Velocity shrinks by e^-2 in a second.
        Assert.Equal(4f * MathF.Exp(-2f), m_Effect.Particles[0].Velocity.Length(), 0.02f);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_follow_the_effect_and_world_ones_stay_behind(ParticleSimulationSpace space, float expectedX)
    {
        m_Effect.SimulationSpace = space;
        m_Effect.StartSpeed = 0f;
        m_Effect.Shape = ParticleShape.Point();
        m_Effect.Emit(1);
        m_Effect.Transform.Position = new Vector3(5f, 0f, 0f);
        Step(1);
        // Positions are kept in the simulation space, so they are brought into world space before
        // comparing. The effect moves after the particle is born: a local particle goes along to x
        // = 5, a world one stays at 0.
        var world = Vector3.Transform(m_Effect.Particles[0].Position, m_Effect.SimulationToWorld);
        Assert.Equal(expectedX, world.X, 0.001f);
    }

    [Fact]
    public void A_moving_world_effect_lays_its_particles_along_its_way_within_a_frame()
    {
        m_Effect.SimulationSpace = ParticleSimulationSpace.World;
        m_Effect.Loop = true;
        // In one frame of 1/64 second this rate gives 640 / 64 = 10 particles.
        m_Effect.EmissionRate = 640f;
        m_Effect.StartSpeed = 0f;
        m_Effect.Shape = ParticleShape.Point();
        m_Effect.Play();
        // The effect moves one unit between Play and the step, so that single frame covers the
        // whole way.
        m_Effect.Transform.Position = new Vector3(1f, 0f, 0f);
        Step(1);
        var xs = m_Effect.Particles.ToArray().Select(p => MathF.Round(p.Position.X, 2)).Distinct().Count();
        Assert.Equal(10, m_Effect.ParticleCount);
        // Ten different places show that the births are spread along the move. If they all took
        // the effect's position at the end of the frame, there would be one.
        Assert.Equal(10, xs);
    }

    [Theory]
    [InlineData(ParticleShapeKind.Point)]
    [InlineData(ParticleShapeKind.Sphere)]
    [InlineData(ParticleShapeKind.Hemisphere)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    public void Particles_are_born_on_their_shape_heading_the_shape_s_way(ParticleShapeKind kind)
    {
        m_Effect.Shape = kind switch
        {
            ParticleShapeKind.Sphere => ParticleShape.Sphere(2f, fromEdge: true),
            ParticleShapeKind.Hemisphere => ParticleShape.Hemisphere(2f),
            ParticleShapeKind.Cone => ParticleShape.Cone(30f),
            ParticleShapeKind.Box => ParticleShape.Box(new Vector3(2f, 0.5f, 1f)),
            _ => ParticleShape.Point(),
        };
        // At speed 1 the velocity is also the unit direction, so the checks below can use it
        // directly.
        m_Effect.StartSpeed = 1f;
        m_Effect.Emit(200);
        // No step runs after Emit, so the particles are seen as they were born, before they move.
        foreach (var p in m_Effect.Particles)
        {
            var at = p.Position;
            var way = p.Velocity;
            Assert.Equal(1f, way.Length(), 0.001f);
            switch (kind)
            {
                case ParticleShapeKind.Sphere:
                    // fromEdge puts every particle on the surface, so the distance equals the
                    // radius. The hemisphere below may fill its inside and only has an upper
                    // limit.
                    Assert.Equal(2f, at.Length(), 0.001f);
                    Assert.True(Vector3.Dot(Vector3.Normalize(at), way) > 0.999f, "away from the centre");
                    break;
                case ParticleShapeKind.Hemisphere:
                    Assert.True(at.Length() <= 2.001f && at.Y >= 0f && way.Y >= 0f, $"{at} heading {way} is not in the upper half ball");
                    break;
                case ParticleShapeKind.Cone:
                    Assert.Equal(Vector3.Zero, at);
                    // The cone opens around the Y axis. For a unit direction, Y is the cosine of
                    // its angle to that axis, so 30 degrees or less means at least 0.866.
                    Assert.True(way.Y >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, $"{way} leans more than 30 degrees");
                    break;
                case ParticleShapeKind.Box:
                    // The box is given by its full size (2, 0.5, 1), so particles lie within half
                    // of that on each side of the centre.
                    Assert.True(MathF.Abs(at.X) <= 1f && MathF.Abs(at.Y) <= 0.25f && MathF.Abs(at.Z) <= 0.5f, $"{at} is outside the box");
                    Assert.Equal(Vector3.UnitY, way);
                    break;
                default:
                    Assert.Equal(Vector3.Zero, at);
                    break;
            }
        }
    }

    [Fact]
    public void A_copy_plays_alone_with_its_own_particles_and_numbers()
    {
        m_Effect.Bursts = new[] { new ParticleBurst(0f, 5) };
        m_Effect.Shape = ParticleShape.Sphere(1f, fromEdge: true);
        // The copy is made before anything plays, so it starts with the settings and no particles.
        var copy = GameObject.Instantiate(m_Effect.GameObject).GetComponent<ParticleSystem>()!;
        m_Effect.Play();
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        Assert.Equal(5, copy.ParticleCount);
        // Positions on the sphere are random, so equal first particles would mean that both
        // effects draw the same numbers.
        Assert.NotEqual(m_Effect.Particles[0].Position, copy.Particles[0].Position);
        // Changing an element of the copy's array shows that the array itself was duplicated, not
        // just the reference to it.
        copy.Bursts[0] = new ParticleBurst(0f, 1);
        Assert.Equal(5, m_Effect.Bursts[0].Count);
    }
}
