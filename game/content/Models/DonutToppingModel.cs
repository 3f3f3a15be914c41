/*
 * Builds the fixed body and the moving nozzle under the given root, then fills in the rig that
 * drives them. The nozzle node has to exist before the rest of the rig is set, because the list of
 * moving parts refers to it and the clips address it by the name "Nozzle". Rest and Work are the
 * two ends of its travel, shared by the tool pose and both clips.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The icing machine: a pink gantry with a tub of icing on top; its piping nozzle comes down to glaze.</summary>
internal static class DonutToppingModel
{
    private static readonly Vector3 Rest = new(0, 1.95f, 0);
    private static readonly Vector3 Work = new(0, 1.38f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.DonutTopping;
        var body = i_Kit.Part("Machine/DonutTopping/Body", b =>
        {
            // The tub, icing and whisk are all placed relative to this returned height, so they
            // follow the gantry if it changes.
            float top = Gantry(b, color, 2.0f);
            // The tub: white with a pink band, brimming with icing that runs over its lip.
            Drum(b, new Vector3(0, top + 0.3f, TopZ), 0.56f, 0.6f, Palette.MachineTrim);
            Ring(b, new Vector3(0, top + 0.2f, TopZ), 0.57f, 0.05f, color);
            // Centred on the tub's rim at top + 0.6 and 0.1 thick, so the icing stands 0.05 above
            // it.
            Drum(b, new Vector3(0, top + 0.6f, TopZ), 0.5f, 0.1f, Palette.Icing, Shine, null, 3f);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6 + 0.3f;
                float len = 0.12f + 0.1f * Param.Hash(931 + i);
                // Half of len is taken off the height, so a longer drip also hangs lower.
                Sphere(b, new Vector3(0.55f * MathF.Cos(a), top + 0.55f - len * 0.5f, TopZ + 0.55f * MathF.Sin(a)), new Vector3(0.07f, len, 0.07f), Palette.Icing, Shine, 10, 8);
            }
            // A whisk standing in the icing.
            Cylinder(b, new Vector3(0.16f, top + 0.78f, TopZ + 0.1f), 0.03f, 0.4f, Palette.Chrome, Shine, Turn(0, 0, -20), 8);
            Ring(b, new Vector3(0.12f, top + 0.64f, TopZ + 0.1f), 0.1f, 0.012f, Palette.Chrome, Shine, Turn(90, 0, -20));
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var nozzle = i_Kit.Part("Machine/DonutTopping/Nozzle", b =>
        {
            Cylinder(b, new Vector3(0, 0.32f, 0), 0.07f, 0.64f, Palette.Chrome, Shine, i_Segments: 14);
            Drum(b, new Vector3(0, 0.04f, 0), 0.19f, 0.16f, color);
            Cone(b, new Vector3(0, -0.12f, 0), 0.16f, 0.18f, Palette.White, Paint, Turn(180, 0, 0), 0.05f);
            Sphere(b, new Vector3(0, -0.23f, 0), new Vector3(0.05f, 0.06f, 0.05f), Palette.Icing, Shine, 10, 8);
        });
        i_Rig.Tool = Node(i_Root.Transform, "Nozzle", nozzle, Rest);
        i_Rig.ToolPose = LayerPose.Move(Rest, Work);
        i_Rig.MovingParts = new[] { i_Rig.Tool };
        // The nozzle overshoots to 1.33 at 0.22, then settles back up to 1.38 at 0.3, where
        // "InPlace" fires; if the last key moves, the event has to move with it.
        i_Kit.Animate(i_Rig, () => (
            new AnimationClip("DonutTopping Work", 0.3f)
                .Position("Nozzle", CurveInterpolation.Smooth, (0f, Rest), (0.22f, Work - new Vector3(0, 0.05f, 0)), (0.3f, Work))
                .Event(0.3f, "EventTrigger", "InPlace"),
            Back("DonutTopping", "Nozzle", Rest, Work)));
    }
}
