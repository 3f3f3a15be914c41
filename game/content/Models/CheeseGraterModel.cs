/*
 * Builds the cheese grater as a fixed frame with a hollow steel sleeve, and a cheese block that
 * drops onto the sleeve's top and rubs from side to side. Build makes the body first, then the
 * block as the rig's tool, then the clips that move the block by its node name. Unlike a plain
 * press, the work clip is written out key by key, because the block also moves sideways; the
 * return uses the shared Back helper.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The cheese grater: a yellow frame holding a steel box grater, with a holey cheese block pushed into it.</summary>
internal static class CheeseGraterModel
{
    private static readonly Vector3 Rest = new(0, 2.62f, 0);
    /// <summary>
    /// The block's underside is its local zero and the sleeve's top is at 2.42, so at Work the
    /// block sits 0.02 inside the sleeve, while at Rest it hangs 0.2 above it.
    /// </summary>
    private static readonly Vector3 Work = new(0, 2.4f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.CheeseGrater;
        var body = i_Kit.Part("Machine/CheeseGrater/Body", b =>
        {
            // A column behind the belt and an arm reaching forward to the ring the grater hangs in.
            Box(b, new Vector3(0, 1.2f, ColumnZ), new Vector3(0.7f, 2.4f, 0.34f), color, 0.12f);
            Box(b, new Vector3(0, 0.08f, ColumnZ + 0.02f), new Vector3(0.9f, 0.16f, 0.5f), Palette.MachineDark, 0.05f);
            Box(b, new Vector3(0, 1.4f, ColumnZ), new Vector3(0.74f, 0.08f, 0.38f), Palette.MachineTrim, 0.03f);
            Box(b, new Vector3(0, 2.3f, 0.62f), new Vector3(0.36f, 0.22f, 0.9f), color, 0.08f);
            Ring(b, new Vector3(0, 2.3f, 0), 0.5f, 0.1f, color);
            // The box grater: a tapered steel sleeve with rows of holes, and its handle.
            b.Add(new MorphPatch(4, 10, Param.Lathe(v => new Vector2(Param.Lerp(0.56f, 0.4f, v), Param.Lerp(1.5f, 2.42f, v))))
            {
                SubMesh = Shine,
                Shade = (u, v, p) =>
                {
                    // The absolute sine peaks five times up the sleeve, at v = 0.1, 0.3, 0.5, 0.7
                    // and 0.9, and only values near a peak pass 0.85, which leaves narrow dark
                    // bands between the chrome.
                    float row = MathF.Abs(MathF.Sin(v * MathF.PI * 5f));
                    return row > 0.85f ? Palette.SteelDark : Palette.Chrome;
                },
            }, Turn(0, 45, 0));
            // Places twelve holes on each of the four flat sides: four rows with three holes
            // across.
            for (int row = 0; row < 4; row++)
                for (int side = 0; side < 4; side++)
                    for (int k = -1; k <= 1; k++)
                    {
                        float y = 1.62f + 0.2f * row;
                        // Finds how far the flat side is from the axis at height y. The Lerp
                        // repeats the sleeve's taper (0.92 is 2.42 minus 1.5) and gives the corner
                        // radius; 0.707 turns that into the distance to the middle of a side, and
                        // 0.005 lifts the hole off the steel. For row 0, y = 1.62 gives a corner
                        // radius of about 0.539 and a result of about 0.386. Changing the sleeve's
                        // profile means changing this line too.
                        float r = Param.Lerp(0.56f, 0.4f, (y - 1.5f) / 0.92f) * 0.707f + 0.005f;
                        float a = side * MathF.PI / 2;
                        var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                        // A horizontal direction at right angles to the side's normal, so stepping
                        // k by 0.16 moves across the face without leaving it.
                        var along = new Vector3(-n.Z, 0, n.X);
                        Box(b, n * r + along * (k * 0.16f) + new Vector3(0, y, 0), new Vector3(0.06f, 0.03f, 0.06f), Palette.MachineDark, 0.012f, Paint, Turn(0, -a * 180 / MathF.PI, 0));
                    }
            Badge(b, new Vector3(0, 2.41f, 0.72f), (p, at) => Box(p, at + new Vector3(0, 0.04f, 0), new Vector3(0.18f, 0.08f, 0.12f), Palette.Cheese, 0.03f, Paint, Turn(0, 20, 0)));
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var block = i_Kit.Part("Machine/CheeseGrater/Block", b =>
        {
            Box(b, new Vector3(0, 0.22f, 0), new Vector3(0.56f, 0.44f, 0.5f), Palette.Cheese, 0.1f);
            for (int i = 0; i < 9; i++)
            {
                // Starts on the face at z = -0.25; the next two lines move every second and third
                // pit of a group to the top or to the side at x = -0.28. These positions follow
                // the block's size of 0.56 by 0.44 by 0.5, so the darker balls straddle its skin.
                // The fixed seeds give the layout, not a running random state.
                var at = new Vector3(-0.2f + 0.4f * Param.Hash(901 + i), 0.08f + 0.3f * Param.Hash(907 + i), -0.25f);
                var face = i % 3;
                if (face == 1) at = new Vector3(at.X, 0.445f, -0.18f + 0.36f * Param.Hash(911 + i));
                if (face == 2) at = new Vector3(-0.28f, at.Y, -0.18f + 0.36f * Param.Hash(913 + i));
                Sphere(b, at, 0.04f + 0.025f * Param.Hash(917 + i), Palette.Shade(Palette.Cheese, -0.18f));
            }
            Box(b, new Vector3(0, 0.5f, 0), new Vector3(0.3f, 0.1f, 0.3f), Palette.MachineDark, 0.04f);
            Cylinder(b, new Vector3(0, 0.75f, 0), 0.06f, 0.5f, Palette.Chrome, Shine, i_Segments: 12);
        });
        i_Rig.Tool = Node(i_Root.Transform, "CheeseBlock", block, Rest);
        i_Rig.ToolPose = LayerPose.Move(Rest, Work);
        i_Rig.MovingParts = new[] { i_Rig.Tool };
        i_Kit.Animate(i_Rig, () =>
        {
            var rub = new Vector3(0.12f, 0, 0);
            // The block lands off centre at +0.12, crosses to -0.12 and back, then ends exactly at
            // Work, which is where the return clip starts, so there is no jump between the two.
            // The event sits at 0.4, the clip's full length, so "InPlace" is raised only once the
            // rubbing is over.
            return (
                new AnimationClip("CheeseGrater Work", 0.4f)
                    .Position("CheeseBlock", CurveInterpolation.Smooth, (0f, Rest), (0.1f, Work + rub), (0.2f, Work - rub), (0.3f, Work + rub), (0.4f, Work))
                    .Event(0.4f, "EventTrigger", "InPlace"),
                Back("CheeseGrater", "CheeseBlock", Rest, Work, 0.25f));
        });
    }
}
