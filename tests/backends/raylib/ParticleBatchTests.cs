/*
 * Checks what ParticleBatch gathers from a loaded world: which particles become instances, in what
 * order, and with what position and size. Each test calls Load to make the camera and its effects,
 * may then change those effects, and calls Build last, which reads the world as it stands at that
 * moment. No window is opened, so the instances are compared as plain numbers.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Backends;

public sealed class ParticleBatchTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private Camera m_Camera = null!;

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// Sets m_Camera, which Build passes on, so a test must call this first.
    /// </summary>
    private void Load(Action build) => m_Fx.Load(_ =>
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        m_Camera = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0, 0, -10);
        build();
    });

    // An effect holding 'count' still particles of 'color' at its centre.
    private static ParticleSystem Effect(Vector3 at, Color color, ParticleBlend blend, int count = 1, ParticleSimulationSpace space = ParticleSimulationSpace.Local)
    {
        var fx = new GameObject("Effect").AddComponent<ParticleSystem>();
        fx.Transform.Position = at;
        // Without speed, and born at a point, the particles stay at the centre, so the tests can
        // expect exact positions.
        fx.StartSpeed = 0f;
        fx.StartLifetime = 10f;
        fx.StartSize = 0.5f;
        fx.StartColor = color;
        fx.Shape = ParticleShape.Point();
        fx.Blend = blend;
        fx.SimulationSpace = space;
        fx.Emit(count);
        return fx;
    }

    private ParticleBatch Build()
    {
        var batch = new ParticleBatch();
        batch.Build(RenderWorld.Of(m_Fx.Engine), m_Camera);
        return batch;
    }

    [Fact]
    public void Painted_particles_come_first_from_the_farthest_effect_and_added_light_after()
    {
        Load(() =>
        {
            Effect(new Vector3(0, 0, 1), Color.Green, ParticleBlend.Additive, 2);
            Effect(new Vector3(0, 0, 0), Color.Red, ParticleBlend.Alpha, 1);
            Effect(new Vector3(0, 0, 5), Color.Blue, ParticleBlend.Alpha, 3);
        });
        var batch = Build();
        Assert.Equal(4, batch.AlphaCount);
        Assert.Equal(2, batch.AdditiveCount);
        var colors = batch.Instances.ToArray().Select(i => i.Color).ToArray();
        // From the camera at z = -10, blue is 15 away, green 11 and red 10. Sorting by distance
        // alone would put green in the middle; it comes last because the additive group follows
        // the whole alpha group.
        Assert.Equal(new[] { Color.Blue, Color.Blue, Color.Blue, Color.Red, Color.Green, Color.Green }.Select(c => c.ToVector4()), colors);
    }

    [Fact]
    public void Local_particles_are_placed_and_sized_by_their_effect_and_world_ones_stay_where_they_were_born()
    {
        ParticleSystem local = null!, world = null!;
        Load(() =>
        {
            local = Effect(Vector3.Zero, Color.White, ParticleBlend.Alpha);
            world = Effect(Vector3.Zero, Color.White, ParticleBlend.Additive, space: ParticleSimulationSpace.World);
        });
        // The effects move only after their particles were emitted. The local particle follows to
        // (1, 2, 3) and its size becomes 0.5 * 2 = 1; the world one keeps its birthplace and its
        // size of 0.5.
        local.Transform.Position = new Vector3(1, 2, 3);
        local.Transform.LocalScale = new Vector3(2f);
        world.Transform.Position = new Vector3(-4, 0, 0);
        var batch = Build();
        var placed = batch.Instances[0].PositionSize;
        Assert.Equal(new Vector4(1, 2, 3, 1f), placed);
        Assert.Equal(new Vector4(0, 0, 0, 0.5f), batch.Instances[1].PositionSize);
    }

    [Fact]
    public void Switched_off_and_empty_effects_and_invisible_particles_draw_nothing()
    {
        ParticleSystem off = null!, faded = null!;
        Load(() =>
        {
            off = Effect(Vector3.Zero, Color.White, ParticleBlend.Alpha, 3);
            Effect(Vector3.Zero, Color.White, ParticleBlend.Alpha, 0);
            faded = Effect(Vector3.Zero, Color.White.WithAlpha(0f), ParticleBlend.Alpha, 2);
        });
        off.GameObject.SetActive(false);
        // The faded particles are still alive, so the empty batch below is due to their zero alpha
        // and not to there being none.
        Assert.Equal(2, faded.ParticleCount);
        Assert.Equal(0, Build().Instances.Length);
    }
}
