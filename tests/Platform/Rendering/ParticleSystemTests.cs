/*
 * Checks the life of a particle effect: burst, flight, death, steady emission, stopping and
 * restarting. The constructor builds a small effect for each test, which changes only the settings
 * it needs and steps time by hand. Live particles are counted both by the effect and by the mesh
 * renderers found under it.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private ParticleSystem m_Effect = null!;

    public ParticleSystemTests() => m_Fx.Load(_ =>
    {
        m_Effect = new GameObject("Effect").AddComponent<ParticleSystem>();
        m_Effect.Mesh = Primitives.Sphere(0.5f, 6, 4);
        m_Effect.Material = new Material();
        m_Effect.MaxParticles = 10;
        m_Effect.Burst = 4;
        m_Effect.Lifetime = 0.5f;
        m_Effect.Duration = 0.4f;
    });

    public void Dispose() => m_Fx.Dispose();

    private int Drawn() => m_Effect.GetComponentsInChildren<MeshRenderer>().Length;

    [Fact]
    public void A_play_bursts_its_particles_which_fly_and_die_after_their_lifetime()
    {
        Assert.Equal(0, Drawn());
        m_Effect.Play();
        Assert.Equal(4, m_Effect.AliveCount);
        Assert.Equal(4, Drawn());
        // ToArray fixes the positions now; a lazy query would read them after the step, and the
        // distances would come out as 0.
        var start = m_Effect.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform.LocalPosition).ToArray();
        // 6 frames of 0.05 s make 0.3 s, within the 0.5 s lifetime; the next 6 reach 0.6 s, past
        // it.
        m_Fx.Step(6, 0.05f);
        var now = m_Effect.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform.LocalPosition).ToArray();
        Assert.All(start.Zip(now), p => Assert.True(Vector3.Distance(p.First, p.Second) > 0.1f));
        m_Fx.Step(6, 0.05f);
        Assert.False(m_Effect.IsPlaying);
        Assert.Equal(0, Drawn());
    }

    [Fact]
    public void A_looping_effect_emits_at_its_rate_until_stopped_and_never_beyond_its_particles()
    {
        m_Effect.Loop = true;
        m_Effect.Burst = 0;
        m_Effect.EmissionRate = 100f;
        m_Effect.Lifetime = 10f;
        m_Effect.Play();
        m_Fx.Step(4, 0.05f);
        // 0.2 s at 100 a second would give 20 particles, but MaxParticles holds them at 10. The 10
        // s lifetime keeps any from dying meanwhile.
        Assert.Equal(10, m_Effect.AliveCount);
        m_Effect.Stop();
        Assert.True(m_Effect.IsPlaying, "particles in the air finish their lives");
        m_Effect.Clear();
        Assert.Equal(0, Drawn());
        Assert.False(m_Effect.IsPlaying);
    }

    [Fact]
    public void Switching_the_effect_off_clears_it_and_play_on_enable_starts_it_again()
    {
        m_Effect.PlayOnEnable = true;
        m_Effect.Play();
        m_Effect.GameObject.SetActive(false);
        Assert.Equal(0, m_Effect.AliveCount);
        m_Effect.GameObject.SetActive(true);
        // Four again without a call to Play: enabling the object fires the burst.
        Assert.Equal(4, m_Effect.AliveCount);
    }
}
