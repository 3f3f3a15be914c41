using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game.Models;

/// <summary>
/// The building blocks of the machines: toy-like rounded shapes added to a part in one of three slots (painted,
/// metal, lamp), the common gantry that straddles the belt, and the standard working clips.
/// </summary>
internal sealed class MachineKit
{
    public const int Paint = 0;
    public const int Shine = 1;
    public const int Lamp = 2;

    /// <summary>Height of the belt surface: where the product's bottom rests.</summary>
    public const float Surface = BeltModels.SurfaceHeight;

    private readonly Dictionary<eMachine, (AnimationClip Work, AnimationClip Back, AnimatorController Controller)> m_Clips = new();

    public MachineKit(ModelLibrary lib) => Lib = lib;

    /// <summary>The clips and controller of a kind, made once and shared by every copy of that machine.</summary>
    public void Animate(MachineRig rig, Func<(AnimationClip Work, AnimationClip Back)> make)
    {
        if (!m_Clips.TryGetValue(rig.Kind, out var set))
        {
            var (work, back) = make();
            set = (work, back, Controller(rig.Kind.ToString(), work, back));
            m_Clips[rig.Kind] = set;
        }
        rig.WorkClip = set.Work;
        rig.ReturnClip = set.Back;
        rig.Controller = set.Controller;
    }

    public ModelLibrary Lib { get; }

    public Material LampMaterial => Lib.Glow("Lamp", new Color(0.45f, 1f, 0.45f));

    /// <summary>A shared part made once per key from the shapes <paramref name="build"/> adds; the lamp slot glows green unless given another light.</summary>
    public ModelPart Part(string key, Action<PartBuilder> build, Material? lamp = null) => Lib.Part(key, () =>
    {
        var b = new PartBuilder();
        build(b);
        return b.Build(key, Lib.Painted, Lib.Metal, lamp ?? LampMaterial);
    });

    public static Matrix4x4 At(Vector3 p) => Matrix4x4.CreateTranslation(p);
    public static Matrix4x4 Turn(float xDeg, float yDeg, float zDeg) => Matrix4x4.CreateFromQuaternion(Rotation.Euler(xDeg, yDeg, zDeg));

    /// <summary>A rounded box; small roundings get fewer steps (a rivet needs no more than a bevel).</summary>
    public static void Box(PartBuilder b, Vector3 center, Vector3 size, Color c, float radius = 0.08f, int slot = Paint, Matrix4x4? turn = null)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        int steps = radius < 0.025f ? 1 : radius < 0.06f ? 2 : 3;
        b.Add(Primitives.RoundedBox(size, radius, steps), (turn ?? Matrix4x4.Identity) * At(center), c, slot);
    }

    public static void Cylinder(PartBuilder b, Vector3 center, float radius, float height, Color c, int slot = Paint, Matrix4x4? turn = null, int segments = 24) =>
        b.Add(Primitives.Cylinder(radius, height, segments), (turn ?? Matrix4x4.Identity) * At(center), c, slot);

    /// <summary>A cylinder with softly rounded rims (a tank, a knob, a pot).</summary>
    public static void Drum(PartBuilder b, Vector3 center, float radius, float height, Color c, int slot = Paint, Matrix4x4? turn = null, float roundness = 8f)
    {
        var patch = new MorphPatch(28, 18, Param.Lathe(Param.Blob(radius, height, roundness, roundness, -height * 0.5f, warp: 2f))) { SubMesh = slot, Shade = (_, _, _) => c };
        b.Add(patch, (turn ?? Matrix4x4.Identity) * At(center));
    }

    public static void Sphere(PartBuilder b, Vector3 center, Vector3 radii, Color c, int slot = Paint, int columns = 20, int rows = 12) =>
        b.Add(new MorphPatch(columns, rows, Param.Sphere(center, radii)) { SubMesh = slot, Shade = (_, _, _) => c });

    public static void Sphere(PartBuilder b, Vector3 center, float radius, Color c, int slot = Paint) => Sphere(b, center, new Vector3(radius), c, slot);

    public static void Cone(PartBuilder b, Vector3 center, float radius, float height, Color c, int slot = Paint, Matrix4x4? turn = null, float top = 0f) =>
        b.Add(Primitives.Frustum("Cone", radius, top, height, 20), (turn ?? Matrix4x4.Identity) * At(center), c, slot);

    public static void Ring(PartBuilder b, Vector3 center, float radius, float tube, Color c, int slot = Paint, Matrix4x4? turn = null) =>
        b.Add(Primitives.Torus(radius, tube, 28, 10), (turn ?? Matrix4x4.Identity) * At(center), c, slot);

    /// <summary>Where the back column of the frame stands: just behind the belt's far rail, leaving the front open to the camera.</summary>
    public const float ColumnZ = 1.04f;

    /// <summary>The housing's front edge: short of the product's front, so the camera sees the product under the tool.</summary>
    public const float HousingFront = -0.4f;

    /// <summary>The middle of the housing's top, where tanks and tubs stand (behind the tool).</summary>
    public const float TopZ = (HousingFront + ColumnZ + 0.2f) * 0.5f;

    /// <summary>
    /// The frame most machines share: a column behind the belt, a foot, and a housing reaching forward over the
    /// belt with a trim band, a status lamp and bolts. Nothing stands in front, so the product stays in view.
    /// Returns the height of the housing's top.
    /// </summary>
    public static float Gantry(PartBuilder b, Color body, float height, float housingHeight = 0.6f, float housingWidth = 1.3f)
    {
        const float front = HousingFront;
        float back = ColumnZ + 0.2f;
        Box(b, new Vector3(0, height * 0.5f, ColumnZ), new Vector3(0.82f, height, 0.36f), body, 0.12f);
        Box(b, new Vector3(0, 0.08f, ColumnZ + 0.02f), new Vector3(1.0f, 0.16f, 0.5f), Palette.MachineDark, 0.05f);
        Box(b, new Vector3(0, height * 0.55f, ColumnZ), new Vector3(0.86f, 0.08f, 0.4f), Palette.MachineTrim, 0.03f);
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float y in new[] { 0.4f, height - 0.3f })
                Sphere(b, new Vector3(x, y, ColumnZ - 0.19f), 0.035f, Palette.Chrome, Shine);
        float depth = back - front;
        Box(b, new Vector3(0, height + housingHeight * 0.5f, (front + back) * 0.5f), new Vector3(housingWidth, housingHeight, depth), body, 0.16f);
        Box(b, new Vector3(0, height + 0.03f, (front + back) * 0.5f), new Vector3(housingWidth + 0.06f, 0.1f, depth + 0.06f), Palette.MachineTrim, 0.05f);
        float top = height + housingHeight;
        Cylinder(b, new Vector3(housingWidth * 0.32f, top + 0.03f, back - 0.2f), 0.07f, 0.06f, Palette.Chrome, Shine, segments: 12);
        Sphere(b, new Vector3(housingWidth * 0.32f, top + 0.1f, back - 0.2f), 0.075f, Palette.White, Lamp);
        return top;
    }

    /// <summary>A round badge with a little picture of what the machine does, lying on a top (or, <paramref name="front"/>, on a face towards the camera).</summary>
    public static void Badge(PartBuilder b, Vector3 at, Action<PartBuilder, Vector3> picture, bool front = false)
    {
        var badge = new PartBuilder();
        Drum(badge, new Vector3(0, 0.03f, 0), 0.26f, 0.06f, Palette.MachineTrim);
        Ring(badge, new Vector3(0, 0.05f, 0), 0.25f, 0.025f, Palette.Gold);
        picture(badge, new Vector3(0, 0.06f, 0));
        b.Add(badge, (front ? Turn(-90f, 0, 0) : Matrix4x4.Identity) * At(at));
    }

    /// <summary>The point on the front face of a <see cref="Gantry"/> housing where a badge goes.</summary>
    public static Vector3 FrontOf(float height, float housingHeight = 0.6f) => new(0, height + housingHeight * 0.5f, HousingFront - 0.01f);

    /// <summary>A node under <paramref name="parent"/> drawing <paramref name="part"/>.</summary>
    public static Transform Node(Transform parent, string name, ModelPart part, Vector3 at, bool active = true) =>
        Nodes.Mesh(parent, name, part.Mesh, part.Materials, at, active: active).Transform;

    // ---- clips ----

    /// <summary>The approach: the tool travels from rest to work and "InPlace" fires on arrival.</summary>
    public static AnimationClip Approach(string name, string path, Vector3 rest, Vector3 work, float length = 0.3f) =>
        new AnimationClip(name + " Work", length)
            .Position(path, CurveInterpolation.Smooth, (0f, rest), (length, work))
            .Event(length, "EventTrigger", "InPlace");

    /// <summary>The way back: from work to rest, and "Reverted" fires when the tool is home.</summary>
    public static AnimationClip Back(string name, string path, Vector3 rest, Vector3 work, float length = 0.3f) =>
        new AnimationClip(name + " Return", length)
            .Position(path, CurveInterpolation.Smooth, (0f, work), (length, rest))
            .Event(length, "EventTrigger", "Reverted");

    /// <summary>The controller every animated machine runs: Idle, then Work on "Start", Return on "Revert", Idle again at its end.</summary>
    public static AnimatorController Controller(string name, AnimationClip work, AnimationClip back)
    {
        var c = new AnimatorController(name).AddTrigger("Start").AddTrigger("Revert").AddFloat("Speed", 1f);
        var idle = c.AddState("Idle");
        var working = c.AddState("Work", work, speedParameter: "Speed");
        var returning = c.AddState("Return", back, speedParameter: "Speed");
        idle.AddTransition(working).If("Start");
        working.AddTransition(returning).If("Revert");
        returning.AddTransition(working).If("Start");
        returning.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    public static Color BodyColor(eMachine kind) => kind switch
    {
        eMachine.Flattner => Palette.Flattener,
        eMachine.Saucer => Palette.Saucer,
        eMachine.Furnace => Palette.Furnace,
        eMachine.CheeseGrater => Palette.CheeseGrater,
        eMachine.DonutDrill => Palette.DonutDrill,
        eMachine.DonutTopping => Palette.DonutTopping,
        eMachine.DonutFryer => Palette.DonutFryer,
        eMachine.DonutSprinkleGun => Palette.SprinkleGun,
        eMachine.CakeShaper => Palette.CakeShaper,
        eMachine.ChoclateTopper => Palette.ChocolateTopper,
        eMachine.CreamTopper => Palette.CreamTopper,
        _ => Palette.SteelDark,
    };
}
