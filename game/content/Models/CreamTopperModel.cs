/*
 * Models the topper in two parts, a fixed body and a nozzle that moves, and hands both to the
 * machine's rig. Build hangs them as nodes under the root, then gives the rig its tool pose and
 * its work and return clips. Rest and Work are the only heights for the nozzle, shared by the
 * node, the pose and the clips, so a change to them reaches all three.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The cream topper: a mint gantry holding a huge piping bag; its star nozzle comes down swirling.</summary>
internal static class CreamTopperModel
{
    private static readonly Vector3 Rest = new(0, 1.95f, 0);
    private static readonly Vector3 Work = new(0, 1.42f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.CreamTopper;
        var body = i_Kit.Part("Machine/CreamTopper/Body", b =>
        {
            // The height Gantry returns is the base for the bag, tie and knob, so they move with
            // the frame if it changes.
            float top = Gantry(b, color, 2.0f);
            // The piping bag: a striped cone standing on its tip, rounded at the top, twisted shut with a mint tie.
            b.Add(new MorphPatch(32, 20, Param.Lathe((u, v) =>
            {
                // Widens in a straight line up to v = 0.65, then closes along a quarter ellipse:
                // 0.433 at v = 0.825, 0 at v = 1. Max keeps rounding from putting a negative
                // number under the root.
                float r = v < 0.65f ? Param.Lerp(0.16f, 0.5f, v / 0.65f) : 0.5f * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((v - 0.65f) / 0.35f, 2)));
                // Six soft folds, twisted by 5 * v. The count must be whole or the surface would
                // not meet itself at u = 1.
                r *= 1f + 0.03f * MathF.Sin(6 * Param.Tau * u + 5 * v);
                return new Vector2(r, top + 0.02f + 0.84f * v);
            }))
            {
                Shade = (u, v, p) =>
                {
                    float stripe = (4 * u + 1.5f * v) % 1f;
                    return stripe < 0.22f ? Palette.Shade(color, 0.2f) : Color.Lerp(Palette.Cream, Palette.CreamShade, 0.4f * v);
                },
            });
            Ring(b, new Vector3(0, top + 0.84f, 0), 0.08f, 0.04f, color);
            Sphere(b, new Vector3(0, top + 0.93f, 0), new Vector3(0.1f, 0.11f, 0.1f), Palette.Cream);
            Badge(b, FrontOf(2.0f), (p, at) =>
            {
                Sphere(p, at + new Vector3(0, 0.05f, 0), new Vector3(0.1f, 0.06f, 0.1f), Palette.Cream, Shine);
                Sphere(p, at + new Vector3(0, 0.12f, 0), 0.035f, Palette.Cherry, Shine);
            }, i_Front: true);
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var nozzle = i_Kit.Part("Machine/CreamTopper/Nozzle", b =>
        {
            Cylinder(b, new Vector3(0, 0.32f, 0), 0.07f, 0.64f, Palette.Chrome, Shine, i_Segments: 14);
            Drum(b, new Vector3(0, 0.04f, 0), 0.18f, 0.14f, color);
            // The star tip: a cone with ridges.
            b.Add(new MorphPatch(32, 6, Param.Lathe((u, v) => new Vector2(Param.Lerp(0.15f, 0.05f, v) * (1f + 0.18f * MathF.Cos(8 * Param.Tau * u)), Param.Lerp(-0.04f, -0.24f, v))))
            { SubMesh = Shine, Shade = (_, _, _) => Palette.Chrome, Flip = true });
            Sphere(b, new Vector3(0, -0.27f, 0), new Vector3(0.06f, 0.05f, 0.06f), Palette.Cream, Shine);
        });
        // The clips find this node by the name "Nozzle"; rename both together.
        i_Rig.Tool = Node(i_Root.Transform, "Nozzle", nozzle, Rest);
        i_Rig.ToolPose = LayerPose.Move(Rest, Work);
        i_Rig.MovingParts = new[] { i_Rig.Tool };
        // Return starts from the height and angle where Work ends, so the handover has no jump.
        // Each event sits on its clip's last key, when the move is complete.
        i_Kit.Animate(i_Rig, () => (
            new AnimationClip("CreamTopper Work", 0.3f)
                .Position("Nozzle", CurveInterpolation.Smooth, (0f, Rest), (0.3f, Work))
                .Euler("Nozzle", (0f, Vector3.Zero), (0.3f, new Vector3(0, 360f, 0)))
                .Event(0.3f, "EventTrigger", "InPlace"),
            new AnimationClip("CreamTopper Return", 0.3f)
                .Position("Nozzle", CurveInterpolation.Smooth, (0f, Work), (0.3f, Rest))
                .Euler("Nozzle", (0f, new Vector3(0, 360f, 0)), (0.3f, Vector3.Zero))
                .Event(0.3f, "EventTrigger", "Reverted")));
    }
}
