/*
 * Builds the cake shaper as a fixed body with guides, a separate mould node above the belt, and
 * the motion that moves one over the other. Build stores the body and mould nodes in the rig it is
 * given, then sets the pose and clips that act on them. Rest and Work feed the mould's starting
 * position, its pose and both clips, so a change to either constant keeps all of them in step.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The cake shaper: a lavender press whose round chrome mould comes down over the dough and shapes it into a tier.</summary>
internal static class CakeShaperModel
{
    private static readonly Vector3 Rest = new(0, 1.72f, 0);
    /// <summary>
    /// The mould's wall starts at local height 0, so at Work its lower edge stands 0.01 above
    /// Surface. X and Z equal those of Rest, which makes the stroke purely vertical and keeps the
    /// rods centred in their guides.
    /// </summary>
    private static readonly Vector3 Work = new(0, Surface + 0.01f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.CakeShaper;
        var body = i_Kit.Part("Machine/CakeShaper/Body", b =>
        {
            float top = Gantry(b, color, 2.3f);
            Badge(b, FrontOf(2.3f), (p, at) =>
            {
                Drum(p, at + new Vector3(0, 0.05f, 0), 0.14f, 0.1f, Palette.CakeBatter);
                Sphere(p, at + new Vector3(0, 0.12f, 0), 0.035f, Palette.Cherry);
            }, i_Front: true);
            // Three guides the mould's rods run through, and a gauge.
            for (int i = 0; i < 3; i++)
            {
                // This angle and the 0.42 radius are repeated for the rods in the mould part;
                // change both places together or the rods will miss their guides.
                float a = i * MathF.Tau / 3 + 0.5f;
                Drum(b, new Vector3(0.42f * MathF.Cos(a), top + 0.06f, 0.42f * MathF.Sin(a)), 0.08f, 0.12f, Palette.Chrome, Shine);
            }
            Drum(b, new Vector3(0, top + 0.06f, 0.62f), 0.2f, 0.12f, Palette.MachineTrim);
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var mould = i_Kit.Part("Machine/CakeShaper/Mould", b =>
        {
            // An open ring, its rim rolled, and three rods up through the housing.
            b.Add(new MorphPatch(40, 16, Param.Lathe(v =>
            {
                // Outer wall up, over the rolled rim, inner wall down.
                float a = MathF.PI * v;
                // The three branches join without a gap: the outer wall ends at (0.56, 0.52),
                // where a half circle of radius 0.025 begins, and that ends at (0.51, 0.52), where
                // the inner wall starts down. Halfway, at v = 0.5, the rim peaks at height 0.545.
                if (v < 0.4f) return new Vector2(0.56f, Param.Lerp(0f, 0.52f, v / 0.4f));
                if (v < 0.6f) { float k = (v - 0.4f) / 0.2f * MathF.PI; return new Vector2(0.535f + 0.025f * MathF.Cos(k), 0.52f + 0.025f * MathF.Sin(k)); }
                return new Vector2(0.51f, Param.Lerp(0.52f, 0f, (v - 0.6f) / 0.4f));
            })) { SubMesh = Shine, Shade = (_, _, _) => Palette.Chrome, WrapU = true });
            Ring(b, new Vector3(0, 0.0f, 0), 0.535f, 0.025f, Palette.Steel, Shine);
            Ring(b, new Vector3(0, 0.3f, 0), 0.565f, 0.02f, color);
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3 + 0.5f;
                Cylinder(b, new Vector3(0.42f * MathF.Cos(a), 0.56f + 0.7f, 0.42f * MathF.Sin(a)), 0.04f, 1.4f, Palette.Chrome, Shine, null, 10);
                Box(b, new Vector3(0.48f * MathF.Cos(a), 0.5f, 0.48f * MathF.Sin(a)), new Vector3(0.14f, 0.1f, 0.14f), color, 0.04f);
            }
        });
        i_Rig.Tool = Node(i_Root.Transform, "Mould", mould, Rest);
        i_Rig.ToolPose = LayerPose.Move(Rest, Work);
        i_Rig.MovingParts = new[] { i_Rig.Tool };
        // "Mould" repeats the node name given above, so renaming one means renaming the other.
        i_Kit.Animate(i_Rig, () => (Approach("CakeShaper", "Mould", Rest, Work, 0.3f), Back("CakeShaper", "Mould", Rest, Work, 0.3f)));
    }
}
