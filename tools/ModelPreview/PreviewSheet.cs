using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.Tools.ModelPreview;

/// <summary>A grid of labelled models on a floor, with a camera looking at it from the game's three-quarter view.</summary>
internal sealed class PreviewSheet
{
    private readonly List<(string Label, Action<Transform> Build, float Scale, bool Pit)> m_Items = new();

    public PreviewSheet(string name, int columns, float spacing, float cameraPitch = 50f)
    {
        Name = name;
        Columns = columns;
        Spacing = spacing;
        CameraPitch = cameraPitch;
    }

    public string Name { get; }

    /// <summary>The items bring their own floor and need no labels (a whole scene).</summary>
    public bool Bare { get; init; }
    public int Columns { get; }
    public float Spacing { get; }
    public float CameraPitch { get; }

    /// <param name="pit">The item sinks into the floor: leave the floor open under it.</param>
    public void Add(string label, Action<Transform> build, float scale = 1f, bool pit = false) => m_Items.Add((label, build, scale, pit));

    /// <summary>A sheet of only the items whose labels contain one of <paramref name="words"/>, in fewer columns for a closer look.</summary>
    public PreviewSheet Only(IReadOnlyList<string> words, float pitch)
    {
        var picked = m_Items.Where(i => words.Any(w => i.Label.Contains(w, StringComparison.OrdinalIgnoreCase))).ToList();
        var sheet = new PreviewSheet(Name, Math.Min(Columns, Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(picked.Count)))), Spacing, pitch);
        sheet.m_Items.AddRange(picked);
        return sheet;
    }

    /// <summary>Builds the sheet into the active scene and returns the camera framing it.</summary>
    public Camera Build(ModelLibrary lib, float aspect)
    {
        int rows = (m_Items.Count + Columns - 1) / Columns;
        float width = Columns * Spacing, depth = rows * Spacing;

        var sun = new GameObject("Sun").AddComponent<Light>();
        // The game's stage light.
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        if (!Bare)
        {
        var floor = new GameObject("Floor");
        int cols = (int)MathF.Ceiling(width / FloorModels.TileSize) + 2, rowsOfTiles = (int)MathF.Ceiling(depth / FloorModels.TileSize) + 2;
        var holes = new List<FloorHole>();
        for (int i = 0; i < m_Items.Count; i++)
            if (m_Items[i].Pit)
                holes.Add(new FloorHole(((i % Columns) - (Columns - 1) * 0.5f) * Spacing, ((rows - 1) * 0.5f - i / Columns) * Spacing, LineModels.PitFootprint.X, LineModels.PitFootprint.Y));
        lib.Floor.AddFloor(floor.Transform, cols + (cols & 1), rowsOfTiles + (rowsOfTiles & 1), holes.ToArray());
        }

        for (int i = 0; i < m_Items.Count; i++)
        {
            var (label, build, scale, _) = m_Items[i];
            int c = i % Columns, r = i / Columns;
            var at = new Vector3((c - (Columns - 1) * 0.5f) * Spacing, 0, ((rows - 1) * 0.5f - r) * Spacing);
            var holder = new GameObject(label);
            holder.Transform.Position = at;
            holder.Transform.LocalScale = new Vector3(scale);
            build(holder.Transform);
            if (Bare) continue;
            var text = new GameObject(label + " label").AddComponent<TextMesh>();
            text.Transform.Position = at + new Vector3(0, 0.05f, -Spacing * 0.36f);
            text.Text = label;
            text.FontSize = Spacing * 0.075f;
            text.Color = Palette.TextOutline;
        }

        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.GameObject.Tag = Camera.MainCameraTag;
        cam.FieldOfView = 30f;
        cam.BackgroundColor = new Color(0.62f, 0.82f, 0.94f);
        cam.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        m_Aspect = aspect;
        return cam;
    }

    private float m_Aspect = 1f;

    /// <summary>Backs the camera off along its view until every model (not the floor) fits the picture, centred.</summary>
    public void Frame(Camera cam, IEnumerable<Renderer> renderers)
    {
        var points = new List<Vector3>();
        foreach (var r in renderers)
        {
            if ((!Bare && r.GameObject.Name == "Floor") || !r.IsVisible) continue;
            var b = r.Bounds;
            for (int i = 0; i < 8; i++)
                points.Add(new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z));
        }
        if (points.Count == 0) return;
        var rot = cam.Transform.WorldRotation;
        var inv = Quaternion.Inverse(rot);
        var local = points.Select(p => Vector3.Transform(p, inv)).ToList();
        float tanV = MathF.Tan(cam.FieldOfView * MathF.PI / 360f), tanH = tanV * m_Aspect;
        // Centre on the box in view space, then step back until the box's corners fit both ways.
        var min = local.Aggregate(Vector3.Min);
        var max = local.Aggregate(Vector3.Max);
        var center = (min + max) * 0.5f;
        float back = 0;
        foreach (var p in local)
        {
            float dz = p.Z - center.Z;
            back = MathF.Max(back, MathF.Abs(p.X - center.X) / tanH - dz);
            back = MathF.Max(back, MathF.Abs(p.Y - center.Y) / tanV - dz);
        }
        var eye = new Vector3(center.X, center.Y, center.Z - back * 1.04f);
        cam.Transform.Position = Vector3.Transform(eye, rot);
    }
}
