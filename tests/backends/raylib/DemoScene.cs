/*
 * Builds a fixed scene with one camera, one light, a textured floor, single shapes, a blend-shape
 * mesh, a grid of tinted crates and an outlined text. The object properties are null until Build
 * has run, so call it before reading them. Shape makes the plain objects; the dough, crates and
 * label need other components or materials and are put together in Build itself.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Backends;

/// <summary>
/// A small lit scene for looking at the window backend: a floor, coloured shapes placed so that left and right,
/// near and far are unmistakable, a half-flattened dough ball, a grid of identical boxes and a price label.
/// </summary>
public sealed class DemoScene
{
    public Camera Camera { get; private set; } = null!;
    public Transform RedBox { get; private set; } = null!;
    public Transform BlueSphere { get; private set; } = null!;
    public Transform YellowCone { get; private set; } = null!;
    public SkinnedMeshRenderer Dough { get; private set; } = null!;
    public TextMesh Label { get; private set; } = null!;
    /// <summary>
    /// Goes up by one per crate, so one Build leaves it at 12 × 6 = 72.
    /// </summary>
    public int GridCount { get; private set; }

    public static readonly Color Background = new(0.55f, 0.78f, 0.95f);

    public void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 50f;
        Camera.BackgroundColor = Background;
        cameraObject.Transform.Position = new Vector3(0f, 7f, -9f);
        // The aim point lies between the near shapes at z = 0 and the cone at z = 5, which keeps
        // both in the picture.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 2f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Rotation.Euler(50f, -30f, 0f);

        var floor = Shape("Floor", Primitives.Plane(16f, 16f, 4), new Color(0.93f, 0.86f, 0.72f), Vector3.Zero);
        // Shape gave the floor a material of its own, so the changes below reach no other object.
        var floorMaterial = floor.GetComponent<MeshRenderer>()!.SharedMaterial!;
        floorMaterial.MainTexture = Texture2D.Checker(Color.White, new Color(0.85f, 0.8f, 0.7f), 8, 64);
        floorMaterial.MainTextureScale = new Vector2(2f, 2f);

        // Red on the right (+X), blue on the left, yellow far away: a mirrored picture shows at once.
        RedBox = Shape("Red box", Primitives.RoundedBox(new Vector3(1.4f), 0.15f), new Color(0.9f, 0.2f, 0.15f), new Vector3(2f, 0.7f, 0f)).Transform;
        RedBox.LocalRotation = Rotation.Euler(0f, 25f, 0f);
        BlueSphere = Shape("Blue sphere", Primitives.Sphere(0.8f), new Color(0.2f, 0.4f, 0.95f), new Vector3(-2f, 0.8f, 0f)).Transform;
        YellowCone = Shape("Yellow cone", Primitives.Cone(0.8f, 1.8f), new Color(0.98f, 0.8f, 0.15f), new Vector3(0f, 0.9f, 5f)).Transform;
        var torus = Shape("Torus", Primitives.Torus(0.6f, 0.22f), new Color(0.55f, 0.3f, 0.15f), new Vector3(0.9f, 0.22f, 2.2f));
        torus.GetComponent<MeshRenderer>()!.SharedMaterial!.Smoothness = 0.8f;

        var doughMesh = Primitives.Sphere(0.7f, 32, 20);
        // The full shape is half as wide again and about a third as high as the sphere.
        doughMesh.AddBlendShape("Flat", p => new Vector3(p.X * 1.5f, p.Y * 0.35f, p.Z * 1.5f));
        var dough = new GameObject("Dough");
        dough.Transform.Position = new Vector3(-0.8f, 0.45f, 0.6f);
        Dough = dough.AddComponent<SkinnedMeshRenderer>();
        Dough.SharedMesh = doughMesh;
        Dough.SharedMaterial = new Material(new Color(0.98f, 0.88f, 0.62f), "Dough");
        // At 60 of 100 the height factor is 1 - 0.6 × 0.65 = 0.61, so the ball reaches about 0.43
        // below its centre and just clears the floor from y = 0.45.
        Dough.SetBlendShapeWeight(0, 60f);

        // Identical boxes, each with its own tinted material copy: still one batch.
        var small = Primitives.RoundedBox(new Vector3(0.3f), 0.05f, 2);
        var shared = new Material(Color.White, "Crate");
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 6; z++)
            {
                var go = new GameObject($"Crate {x},{z}");
                // Columns run from x = -3.3 to 3.3 and rows from z = 7 to 10. A step of 0.6 leaves
                // gaps of 0.3 between crates, and y is half a crate's height, so they rest at
                // floor level.
                go.Transform.Position = new Vector3(-3.3f + x * 0.6f, 0.15f, 7f + z * 0.6f);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = small;
                r.SharedMaterial = shared;
                // Going through Material instead of SharedMaterial is what makes the copy; tinting
                // the shared one would recolour all the crates. The blend runs from 0 to 1 across
                // the columns, so crates with the same x match.
                r.Material.Color = Color.Lerp(new Color(0.3f, 0.75f, 0.4f), new Color(0.95f, 0.55f, 0.2f), x / 11f);
                GridCount++;
            }

        var label = new GameObject("Price");
        // The cone below ends at y = 1.8, so the text floats clear of its tip.
        label.Transform.Position = new Vector3(0f, 2.4f, 5f);
        Label = label.AddComponent<TextMesh>();
        Label.Text = "$1.5K";
        Label.FontSize = 0.7f;
        Label.OutlineWidth = 0.08f;
    }

    /// <summary>
    /// The position is that of the mesh's centre, so callers raise a shape by half its height to
    /// stand it on the floor, as with the 1.4 box at y = 0.7.
    /// </summary>
    private static GameObject Shape(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color, name);
        return go;
    }
}
