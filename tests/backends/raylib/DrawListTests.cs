/*
 * Checks how DrawList turns a scene's renderers and texts into draw calls: what shares a batch,
 * what splits one, the drawing order, culling and text size. Load sets up the camera and runs the
 * test's own building code within the same scene load, Put adds one renderer, and Build collects
 * the result into a new list. A call refers to a run of the list's Instances by Start and Count,
 * so tests reach colours and positions through that range. The camera stands at z = -10 and looks
 * along +Z, so a larger z is further away.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Backends;

public sealed class DrawListTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    /// <summary>
    /// Set by Load, which therefore has to run before Build.
    /// </summary>
    private Camera m_Camera = null!;

    public void Dispose() => m_Fx.Dispose();

    private void Load(Action build)
    {
        m_Fx.Load(_ =>
        {
            var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            m_Camera = go.AddComponent<Camera>();
            go.Transform.Position = new Vector3(0, 0, -10);
            build();
        });
    }

    private static MeshRenderer Put(Mesh mesh, Material material, Vector3 position)
    {
        var r = new GameObject("Thing").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.Transform.Position = position;
        return r;
    }

    private DrawList Build()
    {
        var list = new DrawList();
        list.Build(RenderWorld.Of(m_Fx.Engine), m_Camera);
        return list;
    }

    [Fact]
    public void Hundreds_of_identical_products_with_their_own_tints_are_one_call()
    {
        var mesh = Primitives.Sphere(0.2f);
        var shared = new Material(Color.White);
        Load(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                // Remainder and whole division lay out 20 columns by 15 rows: i = 45 is column 5,
                // row 2, at x = -1.5, y = -1.4. The grid must stay small enough to be in view,
                // since a culled sphere would lower the counts below.
                var r = Put(mesh, shared, new Vector3(i % 20 * 0.3f - 3f, i / 20 * 0.3f - 2f, 0));
                // Only red varies, with a different value for each i, so counting distinct X
                // values counts the tints that survived batching.
                r.Material.Color = new Color(i / 300f, 0.5f, 0.5f);
            }
        });
        var list = Build();
        var call = Assert.Single(list.Calls);
        Assert.Equal(300, call.Count);
        Assert.Equal(300, list.Instances.Length);
        // Each instance keeps its own colour.
        Assert.Equal(300, list.Instances.ToArray().Select(i => i.Color.X).Distinct().Count());
    }

    [Fact]
    public void Different_textures_and_mirrored_transforms_split_batches()
    {
        var mesh = Primitives.Box();
        var plain = new Material(Color.White);
        var striped = new Material(Color.White) { MainTexture = Texture2D.Checker(Color.White, Color.Black) };
        Load(() =>
        {
            Put(mesh, plain, new Vector3(-1, 0, 0));
            Put(mesh, plain, new Vector3(0, 0, 0));
            Put(mesh, striped, new Vector3(1, 0, 0));
            // A negative scale on one axis reverses the winding of the triangles, so this box
            // cannot share a call with the unmirrored ones although mesh and material are the
            // same.
            Put(mesh, plain, new Vector3(2, 0, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);
        });
        var list = Build();
        Assert.Equal(3, list.Calls.Count);
        Assert.Contains(list.Calls, c => c.Count == 2 && c.Key.Texture == null && !c.Key.Mirrored);
        Assert.Contains(list.Calls, c => c.Count == 1 && c.Key.Texture != null);
        Assert.Contains(list.Calls, c => c.Count == 1 && c.Key.Mirrored);
    }

    [Fact]
    public void What_casts_no_shadow_is_drawn_in_a_call_of_its_own_that_says_so()
    {
        var mesh = Primitives.Box();
        var plain = new Material(Color.White);
        Load(() =>
        {
            Put(mesh, plain, new Vector3(-1, 0, 0));
            // The odd one sits between two casters, so the test also shows that those two are
            // batched without being neighbours in creation order.
            Put(mesh, plain, new Vector3(0, 0, 0)).CastShadows = false;
            Put(mesh, plain, new Vector3(1, 0, 0));
        });
        var list = Build();
        Assert.Equal(2, list.Calls.Count);
        Assert.Contains(list.Calls, c => c.Count == 2 && c.Key.CastsShadows);
        Assert.Contains(list.Calls, c => c.Count == 1 && !c.Key.CastsShadows);
    }

    [Fact]
    public void Transparent_surfaces_come_after_opaque_ones_from_far_to_near()
    {
        var mesh = Primitives.Box();
        var glass = new Material(new Color(1, 1, 1, 0.5f)) { Transparent = true };
        var solid = new Material(Color.White);
        Load(() =>
        {
            // The glass boxes are made at 2, 8 and 5, so neither creation order nor its reverse
            // gives the expected 8, 5, 2.
            Put(mesh, glass, new Vector3(0, 0, 2));
            Put(mesh, solid, new Vector3(0, 0, 1));
            Put(mesh, glass, new Vector3(0, 0, 8));
            Put(mesh, glass, new Vector3(0, 0, 5));
        });
        var list = Build();
        Assert.False(list.Calls[0].Transparent);
        var instances = list.Instances.ToArray();
        // Each call's run is cut out of Instances in call order, which gives the order of drawing.
        // World z serves as depth because the camera is not turned.
        var depths = list.Calls.Where(c => c.Transparent)
            .SelectMany(c => instances.Skip(c.Start).Take(c.Count))
            .Select(i => i.Model.Translation.Z).ToArray();
        Assert.Equal(new[] { 8f, 5f, 2f }, depths);
        // Neighbours in that order that share everything still go in one call.
        Assert.Single(list.Calls, c => c.Transparent);
    }

    [Fact]
    public void What_the_camera_cannot_see_is_left_out()
    {
        var mesh = Primitives.Box();
        var m = new Material(Color.White);
        Load(() =>
        {
            Put(mesh, m, new Vector3(0, 0, 0));        // in front
            Put(mesh, m, new Vector3(0, 0, -20));      // behind the camera
            Put(mesh, m, new Vector3(60, 0, 0));       // far off to the side
            Put(mesh, m, new Vector3(0, 0, 2000));     // past the far plane
            Put(mesh, m, new Vector3(2.4f, 0, -4.2f)); // its centre off the right edge, a corner still in view
        });
        var list = Build();
        // Two kept and three culled account for all five boxes. The one at the edge is kept only
        // if the test uses a box's extent and not just its centre.
        Assert.Equal(2, list.Instances.Length);
        Assert.Equal(3, list.Culled);
    }

    [Fact]
    public void Each_material_draws_its_sub_mesh_and_a_missing_one_draws_white()
    {
        var b = new MeshBuilder();
        int v0 = b.AddVertex(new Vector3(0, 0, 0), -Vector3.UnitZ, Vector2.Zero);
        int v1 = b.AddVertex(new Vector3(0, 1, 0), -Vector3.UnitZ, Vector2.Zero);
        int v2 = b.AddVertex(new Vector3(1, 0, 0), -Vector3.UnitZ, Vector2.Zero);
        int v3 = b.AddVertex(new Vector3(1, 1, 0), -Vector3.UnitZ, Vector2.Zero);
        // The last argument is the sub-mesh, so the two halves of the square land in sub-meshes 0
        // and 1.
        b.AddTriangle(v0, v1, v2, 0);
        b.AddTriangle(v2, v1, v3, 1);
        var mesh = b.ToMesh("Two parts");
        Load(() =>
        {
            var r = new GameObject("Sign").AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            // Materials pair with sub-meshes by index; the null in slot 1 must still produce a
            // call.
            r.SharedMaterials = new Material?[] { new Material(Color.Red), null };
        });
        var list = Build();
        Assert.Equal(2, list.Calls.Count);
        // ToDictionary throws on a repeated key, so this also proves that the two calls draw
        // different sub-meshes.
        var bySubMesh = list.Calls.ToDictionary(c => c.Key.SubMesh, c => list.Instances[c.Start].Color);
        Assert.Equal(Color.Red.ToVector4(), bySubMesh[0]);
        Assert.Equal(Color.White.ToVector4(), bySubMesh[1]);
    }

    [Fact]
    public void Texts_face_the_camera_or_keep_their_own_axes_and_are_sorted_far_to_near()
    {
        Load(() =>
        {
            var near = new GameObject("Near").AddComponent<TextMesh>();
            near.Text = "near";
            near.Transform.Position = new Vector3(0, 0, 1);
            var far = new GameObject("Far").AddComponent<TextMesh>();
            far.Text = "far";
            far.Billboard = false;
            far.Transform.Position = new Vector3(0, 0, 6);
            far.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
            // An empty text must yield no entry; the exact list of two names below would fail if
            // it did.
            var empty = new GameObject("Empty").AddComponent<TextMesh>();
            empty.Text = "";
        });
        // Tilting the camera moves its up axis away from world Y, so the near text can only match
        // it by really following the camera. The far text's quarter turn does the same for its own
        // right axis.
        m_Camera.Transform.LocalRotation = Rotation.Euler(10, 0, 0);
        var list = Build();
        Assert.Equal(new[] { "far", "near" }, list.Texts.Select(t => t.Text.Text));
        var far = list.Texts[0];
        var near = list.Texts[1];
        Assert.True(Vector3.Distance(m_Camera.Transform.Up, near.Up) < 1e-5f);
        Assert.True(Vector3.Distance(far.Text.Transform.Right, far.Right) < 1e-5f);
    }

    [Theory]
    [InlineData(1920, 0.5f)]
    [InlineData(640, 0.5f)]
    [InlineData(320, 0.5f)]
    public void A_text_with_a_least_height_on_screen_grows_to_it_in_a_small_window_and_no_further(int height, float size)
    {
        // Whole division gives 9:16 windows of 1080, 360 and 180 pixels in width.
        m_Fx.Engine.Screen.Height = height;
        m_Fx.Engine.Screen.Width = height * 9 / 16;
        Load(() =>
        {
            var price = new GameObject("Price").AddComponent<TextMesh>();
            price.Text = "2$";
            price.FontSize = size;
            price.MinPixelHeight = 12f;
            price.Transform.Position = new Vector3(0, 0, 30);
        });
        var draw = Assert.Single(Build().Texts);
        // Pixels per world unit at the text's depth, which is 30 + 10 = 40: window height over the
        // visible height there. With a 60 degree field of view and 640 pixels that is about 13.9,
        // so a size of 0.5 would cover only 7 pixels and must grow to about 0.87.
        float perUnit = height / (2f * 40f * MathF.Tan(m_Camera.FieldOfView * 0.5f * MathF.PI / 180f));
        float pixels = draw.LineHeight * perUnit;
        // Never below the least height, and at the world size wherever that is larger.
        Assert.True(pixels >= 12f - 1e-3f, $"{pixels} px in a window {height} high");
        // 12 / perUnit is the least height in world units; the larger of it and the font size
        // wins, so big windows leave the size alone.
        Assert.Equal(MathF.Max(size, 12f / perUnit), draw.LineHeight, 4);
    }
}
