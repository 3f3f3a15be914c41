/*
 * Assembles the sauce machine under a given root and fills in the rig that drives it. The fixed
 * body is drawn first, then the nozzle as a separate node so that it can move alone. The same two
 * positions, raised and lowered, feed the node, the rig's pose and both animation clips, which
 * keeps them in agreement. The clips find the nozzle by its node name.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The sauce dispenser: a red gantry carrying a big tomato tank; its nozzle comes down spinning.</summary>
internal static class SaucerModel
{
    private static readonly Vector3 Rest = new(0, 1.95f, 0);
    private static readonly Vector3 Work = new(0, 1.32f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.Saucer;
        var body = i_Kit.Part("Machine/Saucer/Body", b =>
        {
            // Gantry returns the height that the tank parts are stacked on. The tank's lowest
            // point is 0.04 below it, so the ball sinks into the steel collar drawn last.
            float top = Gantry(b, color, 2.0f);
            // The tomato tank: a squat red ball with a green crown and stalk.
            Sphere(b, new Vector3(0, top + 0.42f, TopZ), new Vector3(0.62f, 0.46f, 0.62f), Palette.Sauce, Shine, 28, 16);
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5;
                Sphere(b, new Vector3(0.14f * MathF.Cos(a), top + 0.87f, TopZ + 0.14f * MathF.Sin(a)), new Vector3(0.14f, 0.03f, 0.06f), Palette.Basil, Paint, 10, 6);
            }
            Cylinder(b, new Vector3(0, top + 0.94f, TopZ), 0.035f, 0.14f, Palette.Stem);
            Sphere(b, new Vector3(-0.22f, top + 0.62f, TopZ - 0.4f), new Vector3(0.12f, 0.08f, 0.06f), Palette.Shade(Palette.Sauce, 0.45f), Shine, 10, 6);
            Drum(b, new Vector3(0, top + 0.05f, TopZ), 0.4f, 0.1f, Palette.Steel, Shine);
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        // Drawn around its own origin, which is the point the clips move and spin. The sauce drop
        // ends 0.28 below it, so the tip comes down to y 1.04 at the work position.
        var nozzle = i_Kit.Part("Machine/Saucer/Nozzle", b =>
        {
            Cylinder(b, new Vector3(0, 0.3f, 0), 0.08f, 0.6f, Palette.Chrome, Shine, i_Segments: 16);
            Drum(b, new Vector3(0, 0.02f, 0), 0.2f, 0.14f, color);
            Cone(b, new Vector3(0, -0.12f, 0), 0.15f, 0.16f, Palette.Steel, Shine, Turn(180, 0, 0), 0.04f);
            Sphere(b, new Vector3(0, -0.22f, 0), new Vector3(0.04f, 0.06f, 0.04f), Palette.Sauce, Shine, 10, 8);
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3;
                Sphere(b, new Vector3(0.2f * MathF.Cos(a), 0.02f, 0.2f * MathF.Sin(a)), 0.035f, Palette.Chrome, Shine);
            }
        });
        // The name must equal the one used in the clips' tracks, and Tool must be set before
        // MovingParts reads it.
        i_Rig.Tool = Node(i_Root.Transform, "Nozzle", nozzle, Rest);
        i_Rig.ToolPose = LayerPose.Move(Rest, Work);
        i_Rig.MovingParts = new[] { i_Rig.Tool };
        // The return clip starts at the position and the 270 degrees where the work clip ends, so
        // the nozzle unwinds without a jump. Each event sits at its clip's last moment; if a
        // clip's length changes, its last keys and its event time must change with it.
        i_Kit.Animate(i_Rig, () => (
            new AnimationClip("Saucer Work", 0.3f)
                .Position("Nozzle", CurveInterpolation.Smooth, (0f, Rest), (0.3f, Work))
                .Euler("Nozzle", (0f, Vector3.Zero), (0.3f, new Vector3(0, 270f, 0)))
                .Event(0.3f, "EventTrigger", "InPlace"),
            new AnimationClip("Saucer Return", 0.3f)
                .Position("Nozzle", CurveInterpolation.Smooth, (0f, Work), (0.3f, Rest))
                .Euler("Nozzle", (0f, new Vector3(0, 270f, 0)), (0.3f, Vector3.Zero))
                .Event(0.3f, "EventTrigger", "Reverted")));
    }
}
