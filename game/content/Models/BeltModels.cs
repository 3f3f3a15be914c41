using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// Conveyor belt pieces, one floor tile each: a steel frame on legs, side rails, rollers, and a rubber surface
/// whose chevron texture scrolls along the direction of travel (local +X; v grows along it). Sub-meshes: 0 the
/// painted frame, 1 the surface (its material is the one to scroll), 2 the bright metal.
/// </summary>
public sealed class BeltModels
{
    public const float Length = 2f;
    public const float SurfaceHeight = 0.5f;
    public const float SurfaceHalfWidth = 0.68f;
    public const float RailOffset = 0.78f;

    /// <summary>The recommended belt area relative to the belt's position: products rest at its centre, and it holds the point one unit above the belt's origin where machines are looked for.</summary>
    public static readonly Vector3 BoundCenter = new(0, SurfaceHeight, 0);
    public static readonly Vector3 BoundSize = new(Length, 1.2f, Length);

    private const int Frame = 0, Surface = 1, Bright = 2;

    private readonly ModelLibrary m_Lib;

    internal BeltModels(ModelLibrary i_Lib) => m_Lib = i_Lib;

    /// <summary>The rubber with chevrons pointing the way the surface moves; shared, so copy it (renderer material) to scroll one belt alone.</summary>
    public Material SurfaceMaterial => m_Lib.Material("Belt/Surface", () => new Material(Color.White)
    {
        MainTexture = m_Lib.Texture("Belt/Chevrons", MakeChevrons),
        Smoothness = 0.2f,
    });

    public ModelPart Part(BeltShape i_Shape) => m_Lib.Part("Belt/" + i_Shape, () => i_Shape switch
    {
        BeltShape.Straight => Straight(),
        BeltShape.CornerLeft => Corner(false),
        _ => Corner(true),
    });

    public GameObject Template(BeltShape i_Shape) => m_Lib.Template("Belt/" + i_Shape, root => Build(root, i_Shape));

    public BeltRig Spawn(BeltShape i_Shape, Transform? i_Parent = null) => GameObject.Instantiate(Template(i_Shape), i_Parent).GetComponent<BeltRig>()!;

    /// <summary>Builds a belt piece on <paramref name="i_Root"/> (its renderer on the root itself) and adds the rig.</summary>
    public BeltRig Build(GameObject i_Root, BeltShape i_Shape)
    {
        var part = Part(i_Shape);
        var rig = i_Root.AddComponent<BeltRig>();
        rig.Shape = i_Shape;
        rig.Renderer = Nodes.Attach(i_Root, part.Mesh, part.Materials);
        rig.TapToPlace = m_Lib.Line.AddTapToPlace(i_Root.Transform, new Vector3(0, SurfaceHeight + 0.03f, 0));
        return rig;
    }

    private ModelPart Straight()
    {
        var b = new PartBuilder();
        float half = Length * 0.5f;
        // Surface: flat on top, rolling down over the ends.
        b.Add(new MorphPatch(1, 24, (u, v) =>
        {
            float z = SurfaceHalfWidth - 2 * SurfaceHalfWidth * u;
            var (x, y) = RollerProfile(v, half);
            return new Vector3(x, y, z);
        })
        { SubMesh = Surface, WrapU = false, UvScale = new Vector2(1, 1) });
        AddRails(b, Param.SweepLine(RailSection, new Vector3(-half, 0, -RailOffset), new Vector3(half, 0, -RailOffset)),
                    Param.SweepLine(RailSection, new Vector3(-half, 0, RailOffset), new Vector3(half, 0, RailOffset)));
        // Body under the surface, rollers at the ends, legs and feet.
        b.Add(Primitives.RoundedBox(new Vector3(Length - 0.16f, 0.22f, 2 * SurfaceHalfWidth + 0.04f), 0.05f, 2), new Vector3(0, SurfaceHeight - 0.2f, 0), Palette.SteelDark, Frame);
        foreach (float x in new[] { -half + 0.1f, half - 0.1f })
            b.Add(Primitives.Cylinder(0.1f, 2 * SurfaceHalfWidth + 0.02f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, SurfaceHeight - 0.1f, 0), Palette.Chrome, Bright);
        foreach (float x in new[] { -0.7f, 0.7f })
            foreach (float z in new[] { -0.62f, 0.62f })
                Leg(b, new Vector3(x, 0, z));
        return b.Build("Belt", m_Lib.Painted, SurfaceMaterial, m_Lib.Metal);
    }

    private ModelPart Corner(bool i_Right)
    {
        var b = new PartBuilder();
        var center = new Vector3(-Length * 0.5f, 0, Length * 0.5f);
        const float radius = Length * 0.5f;
        b.Add(new MorphPatch(1, 24, (u, v) =>
        {
            float r = radius - SurfaceHalfWidth + 2 * SurfaceHalfWidth * u;
            float t = v * MathF.PI / 2;
            return center + new Vector3(r * MathF.Sin(t), SurfaceHeight, -r * MathF.Cos(t));
        })
        { SubMesh = Surface, WrapU = false, UvScale = new Vector2(1, MathF.PI / 2 * radius / Length) });
        AddRails(b, Param.SweepArc(RailSection, center, radius + RailOffset, 0, 90, 0), Param.SweepArc(RailSection, center, radius - RailOffset, 0, 90, 0));
        b.Add(new MorphPatch(24, 24, Param.SweepArc(Param.Section(SurfaceHalfWidth + 0.02f, 0.11f, 8f), center, radius, 0, 90, SurfaceHeight - 0.2f)) { Shade = (_, _, _) => Palette.SteelDark });
        foreach (float deg in new[] { 15f, 75f })
            foreach (float r in new[] { radius - 0.62f, radius + 0.62f })
            {
                float t = deg * MathF.PI / 180f;
                Leg(b, center + new Vector3(r * MathF.Sin(t), 0, -r * MathF.Cos(t)));
            }
        var part = b.Build("BeltCorner", m_Lib.Painted, SurfaceMaterial, m_Lib.Metal);
        if (!i_Right) return part;
        var mirror = new MeshBuilder();
        mirror.Append(part.Mesh, Matrix4x4.CreateScale(1, 1, -1));
        return new ModelPart(mirror.ToMesh("BeltCornerRight"), part.Materials);
    }

    private static readonly Func<float, Vector2> RailSection = s => Param.Section(0.07f, 0.1f, 5f)(s) + new Vector2(0, SurfaceHeight + 0.02f);

    private static void AddRails(PartBuilder i_B, Func<float, float, Vector3> i_Outer, Func<float, float, Vector3> i_Inner)
    {
        i_B.Add(new MorphPatch(20, 24, i_Outer) { SubMesh = Bright, Shade = (_, _, _) => Palette.Steel });
        i_B.Add(new MorphPatch(20, 24, i_Inner) { SubMesh = Bright, Shade = (_, _, _) => Palette.Steel });
    }

    private void Leg(PartBuilder i_B, Vector3 i_At)
    {
        var leg = m_Lib.Mesh("Belt/Leg", () => Primitives.Cylinder(0.06f, SurfaceHeight - 0.2f, 10));
        var foot = m_Lib.Mesh("Belt/Foot", () => Primitives.Cylinder(0.1f, 0.05f, 12));
        i_B.Add(leg, i_At + new Vector3(0, (SurfaceHeight - 0.2f) * 0.5f, 0), Palette.SteelDark, Frame);
        i_B.Add(foot, i_At + new Vector3(0, 0.025f, 0), Palette.Rubber, Frame);
    }

    // The surface's profile along its length: down round the first roller, flat on top, down round the last one.
    private static (float X, float Y) RollerProfile(float i_V, float i_Half)
    {
        const float r = 0.1f;
        const float edge = 0.12f;
        float flat = i_Half - r;
        if (i_V < edge)
        {
            float a = MathF.PI / 2 * (1 - i_V / edge);
            return (-flat - r * MathF.Sin(a), SurfaceHeight - 0.1f + r * MathF.Cos(a));
        }
        if (i_V > 1 - edge)
        {
            float a = MathF.PI / 2 * ((i_V - (1 - edge)) / edge);
            return (flat + r * MathF.Sin(a), SurfaceHeight - 0.1f + r * MathF.Cos(a));
        }
        return (Param.Lerp(-flat, flat, (i_V - edge) / (1 - 2 * edge)), SurfaceHeight);
    }

    /// <summary>Dark rubber with two soft chevrons per piece pointing along +v.</summary>
    private static Texture2D MakeChevrons()
    {
        var t = new Texture2D(64, 64);
        t.Fill((u, v) =>
        {
            float edge = MathF.Abs(u - 0.5f) * 2f;
            if (edge > 0.86f) return Palette.Shade(Palette.BeltRubber, -0.15f);
            float phase = v * 2f + MathF.Abs(u - 0.5f) * 0.9f;
            phase -= MathF.Floor(phase);
            float band = Param.Smoothstep(0.0f, 0.06f, phase) * (1 - Param.Smoothstep(0.22f, 0.28f, phase));
            return Color.Lerp(Palette.BeltRubber, Palette.BeltStripe, band);
        });
        t.Apply();
        return t;
    }
}
