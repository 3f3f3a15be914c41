using System.Numerics;
using BenchmarkDotNet.Attributes;
using Doughworks.Backends.Raylib;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Doughworks.Bench;

/// <summary>
/// One frame of the full first floor (every machine of factory 0 bought and on its belt, products riding the line)
/// in a real window, two ways in one run: through the engine as the game runs it (the scene's steps, the draw list,
/// shadows and light, texts and particles, the interface, the picture shown), and as a bare raylib loop that draws
/// the same meshes at the same places with raylib's own material, one draw call each, and shows the picture. The
/// Ratio column is the engine's cost over the bare loop's. A second bare loop draws the same meshes with the game's
/// lit shader after the sun's depth pass, by raylib's own calls, every frame in full: what the look costs without
/// the engine. Needs a display (under SSH: <c>xvfb-run -a</c>).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 20)]
public unsafe class FrameCostBenchmarks
{
    private Engine m_Engine = null!;
    private IWindow m_Window = null!;
    private FrameLoop m_Loop = null!;
    private readonly List<(RlMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)> m_Bare = new();
    private readonly List<(RlMesh Mesh, InstanceData Data, BatchKey Key, bool Transparent)> m_BareLit = new();
    private readonly LitBaseline m_Lit = new();
    private readonly Dictionary<(Platform.Mesh, int), RlMesh> m_Uploaded = new();
    private Raylib_cs.Material m_Material;
    private Matrix4x4 m_View, m_Projection;

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("The frame-cost benchmark opens a window: run it on a desktop or under xvfb-run -a.");
        m_Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        m_Engine.MakeCurrent();
        m_Engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        var config = GameBootstrap.LoadContent(m_Engine, i_Cheat: false);
        GameConfig.SetInstance(config);
        // The full floor: every machine bought, each on its own belt.
        foreach (var machine in Enum.GetValues<eMachine>()) m_Engine.Prefs.SetInt("IsPurchased" + machine + "0", 1);
        // A returning player: the floor as it is played, not under the first run's tutorial panels.
        for (int page = 0; page < 16; page++) m_Engine.Prefs.SetInt(TutorialV2.ShownKeyPrefix + page, 1);
        m_Engine.Prefs.SetInt(Tutorials.TapShownKey, 1);
        GameBootstrap.RegisterScenes(m_Engine);
        m_Engine.Scenes.LoadScene(GameBootstrap.MainScene);
        // Products along the line before the window shows anything.
        for (int i = 0; i < 20 * 60; i++) m_Engine.Frame(1f / 60f);

        m_Window = WindowFactory.Create();
        m_Loop = new FrameLoop(m_Engine, m_Window) { Unpaced = true };
        // Long enough in the window for what stands still to settle into the sun's kept depth layer, as it has a
        // few seconds after the floor is shown; the products on the belt keep moving.
        m_Loop.Steps(DrawList.StillFrames + ShadowCasters.SettleFrames, 1f / 60f);
        m_Material = RL.LoadMaterialDefault();
        SnapshotForTheBareLoop();
    }

    // The lit baseline's shaders and depth target are made only in its own run: made beside the bare loop, they
    // slowed that loop by 3-4 ms a frame on llvmpipe, which flattered the engine's ratio.
    [GlobalSetup(Target = nameof(BareRaylibLit))]
    public void SetupLit()
    {
        Setup();
        var world = RenderWorld.Of(m_Engine);
        var camera = world.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var scene = ((RaylibWindow)m_Window).Scene;
        m_Lit.Load(world, camera, scene.LastLightViewProjection, scene.ShadowMapSize);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Lit.Dispose();
        foreach (var mesh in m_Uploaded.Values) RL.UnloadMesh(mesh);
        m_Window.Dispose();
        m_Engine.Dispose();
    }

    /// <summary>The engine's frame as the game runs it, shown at once.</summary>
    [Benchmark]
    public void Engine() => m_Loop.Step(1f / 60f);

    /// <summary>The engine's frame without the sun's shadow pass: how much of the difference the shadows are.</summary>
    [Benchmark]
    public void EngineWithoutShadows()
    {
        var scene = ((RaylibWindow)m_Window).Scene;
        scene.Shadows = false;
        try
        {
            m_Loop.Step(1f / 60f);
        }
        finally
        {
            scene.Shadows = true;
        }
    }

    /// <summary>The same meshes at the same places, drawn and shown by raylib alone.</summary>
    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(245, 236, 220, 255));
        Rlgl.DrawRenderBatchActive();
        // raylib's matrices multiply column vectors; the engine's multiply row vectors.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(m_Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(m_View));
        Rlgl.EnableDepthTest();
        foreach (var (mesh, model, color) in m_Bare)
        {
            m_Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            RL.DrawMesh(mesh, m_Material, Matrix4x4.Transpose(model));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        RL.EndDrawing();
    }

    /// <summary>The same meshes with the game's lit shader and the sun's depth pass, drawn by raylib alone.</summary>
    [Benchmark]
    public void BareRaylibLit()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(245, 236, 220, 255));
        Rlgl.DrawRenderBatchActive();
        m_Lit.Draw(m_BareLit, m_View * m_Projection);
        RL.EndDrawing();
    }

    // What the engine's renderer drew last: every instance of every draw call, with its mesh, place and colour.
    private void SnapshotForTheBareLoop()
    {
        var world = RenderWorld.Of(m_Engine);
        var camera = world.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var list = new DrawList();
        list.Build(world, camera);
        m_View = camera.ViewMatrix;
        m_Projection = camera.ProjectionMatrix;
        var instances = list.Instances.ToArray();
        foreach (var call in list.Calls)
        {
            var mesh = Upload(call.Key.Mesh, call.Key.SubMesh);
            for (int i = call.Start; i < call.Start + call.Count; i++)
            {
                var c = instances[i].Color;
                m_Bare.Add((mesh, instances[i].Model, new Raylib_cs.Color((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255))));
                m_BareLit.Add((mesh, instances[i], call.Key, call.Transparent));
            }
        }
        Console.WriteLine($"// full floor: {list.Calls.Count} instanced draw calls in the engine, {m_Bare.Count} meshes in the bare loop");
    }

    private RlMesh Upload(Platform.Mesh source, int subMesh)
    {
        if (m_Uploaded.TryGetValue((source, subMesh), out var uploaded)) return uploaded;
        var triangles = source.GetTriangles(subMesh);
        var mesh = new RlMesh(source.VertexCount, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        var indices = mesh.IndicesAs<ushort>();
        var sourceColors = source.Colors;
        for (int i = 0; i < source.VertexCount; i++)
        {
            vertices[i] = source.Vertices[i];
            normals[i] = source.Normals[i];
            uv[i] = source.Uv.Length > i ? source.Uv[i] : Vector2.Zero;
            var c = sourceColors != null ? sourceColors[i] : new Platform.Color(1f, 1f, 1f);
            colors[i] = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
        }
        for (int i = 0; i < triangles.Length; i++) indices[i] = checked((ushort)triangles[i]);
        RL.UploadMesh(ref mesh, false);
        m_Uploaded[(source, subMesh)] = mesh;
        return mesh;
    }
}
