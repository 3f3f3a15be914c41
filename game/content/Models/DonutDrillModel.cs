/*
 * Builds the drill from three parts: a fixed stand, a head that slides down its column, and a bit
 * that spins inside the head. Build makes the bit a child of the head, so lowering the head lowers
 * both and the bit needs only a rotation of its own. Rest and Work feed the head's node, the tool
 * pose and the clips. The node names "DrillHead" and "Bit" form the paths the clips use and must
 * match them.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The donut drill: an orange drill press behind the belt; its head comes down and the bit spins through the dough.</summary>
internal static class DonutDrillModel
{
    private static readonly Vector3 Rest = new(0, 2.05f, 0);
    private static readonly Vector3 Work = new(0, 1.55f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.DonutDrill;
        var body = i_Kit.Part("Machine/DonutDrill/Body", b =>
        {
            Box(b, new Vector3(0, 0.09f, 1.1f), new Vector3(1.1f, 0.18f, 0.5f), Palette.MachineDark, 0.06f);
            Box(b, new Vector3(0, 0.3f, 1.1f), new Vector3(0.7f, 0.3f, 0.4f), color, 0.1f);
            // Stands at z = 1.1, behind the working point at the origin. It belongs to the fixed
            // body, so it stays put while the head slides along it.
            Cylinder(b, new Vector3(0, 1.55f, 1.1f), 0.13f, 2.4f, Palette.Chrome, Shine, i_Segments: 18);
            Drum(b, new Vector3(0, 2.8f, 1.1f), 0.22f, 0.16f, color);
            Sphere(b, new Vector3(0, 2.92f, 1.1f), 0.07f, Palette.White, Lamp);
            Badge(b, new Vector3(0, 0.45f, 1.1f), (p, at) => Ring(p, at + new Vector3(0, 0.04f, 0), 0.1f, 0.045f, Palette.Fried));
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var head = i_Kit.Part("Machine/DonutDrill/Head", b =>
        {
            // The arm from the column, the motor on top, the chuck under it, the feed wheel on its side.
            Box(b, new Vector3(0, 0.1f, 0.55f), new Vector3(0.42f, 0.3f, 1.1f), color, 0.12f);
            // The collar round the column: 0.2 - 0.07 leaves an opening of 0.13, exactly the
            // column's radius. Change the two together.
            Ring(b, new Vector3(0, 0.1f, 1.1f), 0.2f, 0.07f, color, Paint);
            Drum(b, new Vector3(0, 0.12f, 0), 0.36f, 0.5f, color);
            Drum(b, new Vector3(0, 0.5f, 0), 0.26f, 0.3f, Palette.MachineTrim);
            Ring(b, new Vector3(0, 0.32f, 0), 0.3f, 0.035f, Palette.MachineDark);
            Cone(b, new Vector3(0, -0.22f, 0), 0.14f, 0.2f, Palette.Steel, Shine, Turn(180, 0, 0), 0.06f);
            for (int i = 0; i < 3; i++)
            {
                // Three spokes, 120 degrees apart. A cylinder points up, so its turn is the angle
                // less 90: the spoke at 0 is turned by -90 and points along +X.
                float a = i * MathF.Tau / 3;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.3f;
                Cylinder(b, new Vector3(0.45f, 0.1f, 0.55f) + dir * 0.5f, 0.025f, 0.3f, Palette.Chrome, Shine, Turn(0, 0, a * 180 / MathF.PI - 90), 8);
                Sphere(b, new Vector3(0.45f, 0.1f, 0.55f) + dir, 0.06f, Palette.ButtonRed);
            }
            Cylinder(b, new Vector3(0.32f, 0.1f, 0.55f), 0.05f, 0.3f, Palette.Chrome, Shine, Turn(0, 0, 90), 10);
        });
        i_Rig.Tool = Node(i_Root.Transform, "DrillHead", head, Rest);
        var bit = i_Kit.Part("Machine/DonutDrill/Bit", b =>
        {
            Cylinder(b, new Vector3(0, -0.2f, 0), 0.06f, 0.4f, Palette.Chrome, Shine, i_Segments: 12);
            b.Add(new MorphPatch(8, 40, (u, v) =>
            {
                // A helical flute round the shank.
                float a = v * Param.Tau * 3f;
                // Centre line of the flute: three turns while it descends from -0.05 to -0.43. At
                // v = 0.5 the angle is three half turns, giving (-0.065, -0.24, 0).
                var c = new Vector3(0.065f * MathF.Cos(a), -0.05f - 0.38f * v, 0.065f * MathF.Sin(a));
                float phi = Param.Tau * u;
                // Draws a circle of radius 0.025 around that point, in the plane of the outward
                // direction and the vertical.
                return c + new Vector3(MathF.Cos(a) * MathF.Cos(phi), MathF.Sin(phi), MathF.Sin(a) * MathF.Cos(phi)) * 0.025f;
            }) { SubMesh = Shine, Shade = (_, _, _) => Palette.Steel });
            Cone(b, new Vector3(0, -0.46f, 0), 0.065f, 0.1f, Palette.Chrome, Shine, Turn(180, 0, 0));
        });
        var bitNode = Node(i_Rig.Tool, "Bit", bit, new Vector3(0, -0.3f, 0));
        i_Rig.ToolPose = LayerPose.Move(Rest, Work);
        i_Rig.MovingParts = new[] { i_Rig.Tool, bitNode };
        // The bit makes three turns going down and two backward turns coming up. Whole turns end
        // where they began, so Return can start from zero without a visible jump.
        i_Kit.Animate(i_Rig, () => (
            new AnimationClip("DonutDrill Work", 0.35f)
                .Position("DrillHead", CurveInterpolation.Smooth, (0f, Rest), (0.35f, Work))
                .Euler("DrillHead/Bit", (0f, Vector3.Zero), (0.35f, new Vector3(0, 1080f, 0)))
                .Event(0.35f, "EventTrigger", "InPlace"),
            new AnimationClip("DonutDrill Return", 0.3f)
                .Position("DrillHead", CurveInterpolation.Smooth, (0f, Work), (0.3f, Rest))
                .Euler("DrillHead/Bit", (0f, Vector3.Zero), (0.3f, new Vector3(0, -720f, 0)))
                .Event(0.3f, "EventTrigger", "Reverted")));
    }
}
