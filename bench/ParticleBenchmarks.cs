using System.Numerics;
using BenchmarkDotNet.Attributes;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;

namespace Doughworks.Bench;

/// <summary>
/// A busy floor's particles: twenty looping effects of two hundred live particles each, with gravity, drag,
/// turbulence and both life curves, half in local and half in world space; one engine frame of their simulation,
/// and the renderer's CPU side turning them into billboard instances. Neither should allocate once warmed up.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const float Frame = 1f / 60f;

    private Engine m_Engine = null!;
    private RenderWorld m_World = null!;
    private Camera m_Camera = null!;
    private readonly ParticleBatch m_Batch = new();

    [Params(20)]
    public int Effects;

    [Params(200)]
    public int Particles;

    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        m_Engine.MakeCurrent();
        var size = new AnimationCurve((0f, 0.5f), (0.3f, 1f), (1f, 0.2f));
        var color = new Gradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, new Color(1f, 0.3f, 0.1f, 0f)));
        m_Engine.Scenes.Register("Bench", _ =>
        {
            var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            m_Camera = camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 12f, -10f);
            camera.Transform.LookAt(Vector3.Zero);
            for (int i = 0; i < Effects; i++)
            {
                var fx = new GameObject("Effect" + i).AddComponent<ParticleSystem>();
                fx.Transform.Position = new Vector3(i % 5 * 2f - 4f, 0f, i / 5 * 2f - 3f);
                fx.Loop = true;
                fx.MaxParticles = Particles;
                // More than the effect holds, so it stays full and every frame both retires and emits particles.
                fx.EmissionRate = Particles * 1.5f;
                fx.StartLifetime = new FloatRange(0.6f, 1f);
                fx.StartSpeed = new FloatRange(0.5f, 2f);
                fx.StartSize = new FloatRange(0.1f, 0.3f);
                fx.StartColor = ColorRange.OneOf(Color.White, Color.Yellow, Color.Red);
                fx.AngularVelocity = new FloatRange(-90f, 90f);
                fx.Shape = (i % 3) switch { 0 => ParticleShape.Cone(30f, 0.3f), 1 => ParticleShape.Sphere(0.5f), _ => ParticleShape.Box(Vector3.One) };
                fx.Gravity = new Vector3(0f, -3f, 0f);
                fx.Drag = 0.5f;
                fx.Turbulence = 2f;
                fx.SizeOverLifetime = size;
                fx.ColorOverLifetime = color;
                fx.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.Local : ParticleSimulationSpace.World;
                fx.Blend = i % 2 == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
                fx.Play();
            }
        });
        m_Engine.Scenes.LoadScene("Bench");
        m_World = RenderWorld.Of(m_Engine);
        for (int i = 0; i < 120; i++) m_Engine.Frame(Frame);
        m_Batch.Build(m_World, m_Camera);
    }

    /// <summary>One frame of every effect's simulation (with the engine's own small frame cost).</summary>
    [Benchmark]
    public void SimulateFrame() => m_Engine.Frame(Frame);

    /// <summary>The live particles of every effect as sorted billboard instances, ready for the GPU.</summary>
    [Benchmark]
    public int BuildBillboards()
    {
        m_Batch.Build(m_World, m_Camera);
        return m_Batch.Instances.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();
}
