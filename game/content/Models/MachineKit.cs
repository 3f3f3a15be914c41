using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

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

    public MachineKit(ModelLibrary i_Lib) => Lib = i_Lib;

    /// <summary>The clips and controller of a kind, made once and shared by every copy of that machine.</summary>
    public void Animate(MachineRig i_Rig, Func<(AnimationClip Work, AnimationClip Back)> i_Make)
    {
        if (!m_Clips.TryGetValue(i_Rig.Kind, out var set))
        {
            var (work, back) = i_Make();
            set = (work, back, Controller(i_Rig.Kind.ToString(), work, back));
            m_Clips[i_Rig.Kind] = set;
        }
        i_Rig.WorkClip = set.Work;
        i_Rig.ReturnClip = set.Back;
        i_Rig.Controller = set.Controller;
    }

    public ModelLibrary Lib { get; }

    public Material LampMaterial => Lib.Glow("Lamp", new Color(0.45f, 1f, 0.45f));

    /// <summary>A shared part made once per key from the shapes <paramref name="i_Build"/> adds; the lamp slot glows green unless given another light.</summary>
    public ModelPart Part(string i_Key, Action<PartBuilder> i_Build, Material? i_Lamp = null) => Lib.Part(i_Key, () =>
    {
        var b = new PartBuilder();
        i_Build(b);
        return b.Build(i_Key, Lib.Painted, Lib.Metal, i_Lamp ?? LampMaterial);
    });

    public static Matrix4x4 At(Vector3 i_P) => Matrix4x4.CreateTranslation(i_P);
    public static Matrix4x4 Turn(float i_XDeg, float i_YDeg, float i_ZDeg) => Matrix4x4.CreateFromQuaternion(Rotation.Euler(i_XDeg, i_YDeg, i_ZDeg));

    /// <summary>A rounded box; small roundings get fewer steps (a rivet needs no more than a bevel).</summary>
    public static void Box(PartBuilder i_B, Vector3 i_Center, Vector3 i_Size, Color i_C, float i_Radius = 0.08f, int i_Slot = Paint, Matrix4x4? i_Turn = null)
    {
        i_Radius = MathF.Min(i_Radius, MathF.Min(i_Size.X, MathF.Min(i_Size.Y, i_Size.Z)) * 0.5f);
        int steps = i_Radius < 0.025f ? 1 : i_Radius < 0.06f ? 2 : 3;
        i_B.Add(Primitives.RoundedBox(i_Size, i_Radius, steps), (i_Turn ?? Matrix4x4.Identity) * At(i_Center), i_C, i_Slot);
    }

    public static void Cylinder(PartBuilder i_B, Vector3 i_Center, float i_Radius, float i_Height, Color i_C, int i_Slot = Paint, Matrix4x4? i_Turn = null, int i_Segments = 24) =>
        i_B.Add(Primitives.Cylinder(i_Radius, i_Height, i_Segments), (i_Turn ?? Matrix4x4.Identity) * At(i_Center), i_C, i_Slot);

    /// <summary>A cylinder with softly rounded rims (a tank, a knob, a pot).</summary>
    public static void Drum(PartBuilder i_B, Vector3 i_Center, float i_Radius, float i_Height, Color i_C, int i_Slot = Paint, Matrix4x4? i_Turn = null, float i_Roundness = 8f)
    {
        var patch = new MorphPatch(28, 18, Param.Lathe(Param.Blob(i_Radius, i_Height, i_Roundness, i_Roundness, -i_Height * 0.5f, i_Warp: 2f))) { SubMesh = i_Slot, Shade = (_, _, _) => i_C };
        i_B.Add(patch, (i_Turn ?? Matrix4x4.Identity) * At(i_Center));
    }

    public static void Sphere(PartBuilder i_B, Vector3 i_Center, Vector3 i_Radii, Color i_C, int i_Slot = Paint, int i_Columns = 20, int i_Rows = 12) =>
        i_B.Add(new MorphPatch(i_Columns, i_Rows, Param.Sphere(i_Center, i_Radii)) { SubMesh = i_Slot, Shade = (_, _, _) => i_C });

    public static void Sphere(PartBuilder i_B, Vector3 i_Center, float i_Radius, Color i_C, int i_Slot = Paint) => Sphere(i_B, i_Center, new Vector3(i_Radius), i_C, i_Slot);

    public static void Cone(PartBuilder i_B, Vector3 i_Center, float i_Radius, float i_Height, Color i_C, int i_Slot = Paint, Matrix4x4? i_Turn = null, float i_Top = 0f) =>
        i_B.Add(Primitives.Frustum("Cone", i_Radius, i_Top, i_Height, 20), (i_Turn ?? Matrix4x4.Identity) * At(i_Center), i_C, i_Slot);

    public static void Ring(PartBuilder i_B, Vector3 i_Center, float i_Radius, float i_Tube, Color i_C, int i_Slot = Paint, Matrix4x4? i_Turn = null) =>
        i_B.Add(Primitives.Torus(i_Radius, i_Tube, 28, 10), (i_Turn ?? Matrix4x4.Identity) * At(i_Center), i_C, i_Slot);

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
    public static float Gantry(PartBuilder i_B, Color i_Body, float i_Height, float i_HousingHeight = 0.6f, float i_HousingWidth = 1.3f)
    {
        const float front = HousingFront;
        float back = ColumnZ + 0.2f;
        Box(i_B, new Vector3(0, i_Height * 0.5f, ColumnZ), new Vector3(0.82f, i_Height, 0.36f), i_Body, 0.12f);
        Box(i_B, new Vector3(0, 0.08f, ColumnZ + 0.02f), new Vector3(1.0f, 0.16f, 0.5f), Palette.MachineDark, 0.05f);
        Box(i_B, new Vector3(0, i_Height * 0.55f, ColumnZ), new Vector3(0.86f, 0.08f, 0.4f), Palette.MachineTrim, 0.03f);
        foreach (float x in new[] { -0.3f, 0.3f })
            foreach (float y in new[] { 0.4f, i_Height - 0.3f })
                Sphere(i_B, new Vector3(x, y, ColumnZ - 0.19f), 0.035f, Palette.Chrome, Shine);
        float depth = back - front;
        Box(i_B, new Vector3(0, i_Height + i_HousingHeight * 0.5f, (front + back) * 0.5f), new Vector3(i_HousingWidth, i_HousingHeight, depth), i_Body, 0.16f);
        Box(i_B, new Vector3(0, i_Height + 0.03f, (front + back) * 0.5f), new Vector3(i_HousingWidth + 0.06f, 0.1f, depth + 0.06f), Palette.MachineTrim, 0.05f);
        float top = i_Height + i_HousingHeight;
        Cylinder(i_B, new Vector3(i_HousingWidth * 0.32f, top + 0.03f, back - 0.2f), 0.07f, 0.06f, Palette.Chrome, Shine, i_Segments: 12);
        Sphere(i_B, new Vector3(i_HousingWidth * 0.32f, top + 0.1f, back - 0.2f), 0.075f, Palette.White, Lamp);
        return top;
    }

    /// <summary>A round badge with a little picture of what the machine does, lying on a top (or, <paramref name="i_Front"/>, on a face towards the camera).</summary>
    public static void Badge(PartBuilder i_B, Vector3 i_At, Action<PartBuilder, Vector3> i_Picture, bool i_Front = false)
    {
        var badge = new PartBuilder();
        Drum(badge, new Vector3(0, 0.03f, 0), 0.26f, 0.06f, Palette.MachineTrim);
        Ring(badge, new Vector3(0, 0.05f, 0), 0.25f, 0.025f, Palette.Gold);
        i_Picture(badge, new Vector3(0, 0.06f, 0));
        i_B.Add(badge, (i_Front ? Turn(-90f, 0, 0) : Matrix4x4.Identity) * At(i_At));
    }

    /// <summary>The point on the front face of a <see cref="Gantry"/> housing where a badge goes.</summary>
    public static Vector3 FrontOf(float i_Height, float i_HousingHeight = 0.6f) => new(0, i_Height + i_HousingHeight * 0.5f, HousingFront - 0.01f);

    /// <summary>A node under <paramref name="i_Parent"/> drawing <paramref name="i_Part"/>.</summary>
    public static Transform Node(Transform i_Parent, string i_Name, ModelPart i_Part, Vector3 i_At, bool i_Active = true) =>
        Nodes.Mesh(i_Parent, i_Name, i_Part.Mesh, i_Part.Materials, i_At, i_Active: i_Active).Transform;

    // ---- clips ----

    /// <summary>The approach: the tool travels from rest to work and "InPlace" fires on arrival.</summary>
    public static AnimationClip Approach(string i_Name, string i_Path, Vector3 i_Rest, Vector3 i_Work, float i_Length = 0.3f) =>
        new AnimationClip(i_Name + " Work", i_Length)
            .Position(i_Path, CurveInterpolation.Smooth, (0f, i_Rest), (i_Length, i_Work))
            .Event(i_Length, "EventTrigger", "InPlace");

    /// <summary>The way back: from work to rest, and "Reverted" fires when the tool is home.</summary>
    public static AnimationClip Back(string i_Name, string i_Path, Vector3 i_Rest, Vector3 i_Work, float i_Length = 0.3f) =>
        new AnimationClip(i_Name + " Return", i_Length)
            .Position(i_Path, CurveInterpolation.Smooth, (0f, i_Work), (i_Length, i_Rest))
            .Event(i_Length, "EventTrigger", "Reverted");

    /// <summary>The controller every animated machine runs: Idle, then Work on "Start", Return on "Revert", Idle again at its end.</summary>
    public static AnimatorController Controller(string i_Name, AnimationClip i_Work, AnimationClip i_Back)
    {
        var c = new AnimatorController(i_Name).AddTrigger("Start").AddTrigger("Revert").AddFloat("Speed", 1f);
        var idle = c.AddState("Idle");
        var working = c.AddState("Work", i_Work, speedParameter: "Speed");
        var returning = c.AddState("Return", i_Back, speedParameter: "Speed");
        idle.AddTransition(working).If("Start");
        working.AddTransition(returning).If("Revert");
        returning.AddTransition(working).If("Start");
        returning.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    public static Color BodyColor(eMachine i_Kind) => i_Kind switch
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
