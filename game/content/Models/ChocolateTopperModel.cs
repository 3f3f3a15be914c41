/*
 * Builds the chocolate topper as a fixed gantry with a pot, and a tap node that carries a handle
 * and a stream as its children. The tap itself stays put: the work clip turns the handle and then
 * stretches the stream down to the cake, and the return clip undoes both. The clips reach the
 * children through the paths "Tap/Handle" and "Tap/Stream", so those node names and the parenting
 * must stay as the clips expect.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The chocolate topper: a cocoa-brown gantry with a pot of melted chocolate on top; its tap opens and a stream pours.</summary>
internal static class ChocolateTopperModel
{
    /// <summary>
    /// Also the start of the pour length worked out below, so moving the tap up or down adjusts the
    /// stream by itself.
    /// </summary>
    private static readonly Vector3 TapAt = new(0, 1.98f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.ChocolateTopper;
        var body = i_Kit.Part("Machine/ChoclateTopper/Body", b =>
        {
            float top = Gantry(b, color, 2.0f);
            // A copper-bright pot, glossy chocolate inside, a drip over the lip and a wooden spoon.
            Drum(b, new Vector3(0, top + 0.3f, TopZ), 0.56f, 0.6f, Palette.Steel, Shine);
            Ring(b, new Vector3(0, top + 0.6f, TopZ), 0.56f, 0.05f, Palette.Chrome, Shine);
            Drum(b, new Vector3(0, top + 0.56f, TopZ), 0.52f, 0.06f, Palette.Chocolate, Shine, null, 3f);
            // Drips hang on the pot's wall at its 0.56 radius; the angles are in radians and
            // unevenly spaced.
            foreach (float a in new[] { 0.8f, 2.4f, 4.3f })
                Sphere(b, new Vector3(0.56f * MathF.Cos(a), top + 0.5f, TopZ + 0.56f * MathF.Sin(a)), new Vector3(0.06f, 0.14f, 0.06f), Palette.Chocolate, Shine, 10, 8);
            foreach (float x in new[] { -0.62f, 0.62f })
                Ring(b, new Vector3(x, top + 0.42f, TopZ), 0.1f, 0.025f, Palette.Chrome, Shine, Turn(0, 0, 90));
            Cylinder(b, new Vector3(-0.1f, top + 0.76f, TopZ + 0.12f), 0.035f, 0.5f, Palette.Wood, Paint, Turn(25, 0, 20), 10);
            Sphere(b, new Vector3(0.02f, top + 0.58f, TopZ - 0.02f), new Vector3(0.1f, 0.04f, 0.13f), Palette.WoodDark);
            Badge(b, FrontOf(2.0f), (p, at) => Sphere(p, at + new Vector3(0, 0.06f, 0), new Vector3(0.09f, 0.07f, 0.09f), Palette.Chocolate, Shine), i_Front: true);
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var tap = i_Kit.Part("Machine/ChoclateTopper/Tap", b =>
        {
            Cylinder(b, new Vector3(0, 0.2f, 0), 0.08f, 0.4f, Palette.Chrome, Shine, null, 14);
            Drum(b, new Vector3(0, 0, 0), 0.16f, 0.16f, color);
            Cone(b, new Vector3(0, -0.14f, 0), 0.12f, 0.14f, Palette.Chrome, Shine, Turn(180, 0, 0), 0.05f);
        });
        i_Rig.Tool = Node(i_Root.Transform, "Tap", tap, TapAt);
        var handle = i_Kit.Part("Machine/ChoclateTopper/Handle", b =>
        {
            // The lever runs from x = 0 to 0.28, so its pivot is on the tap's axis and a turn
            // about Y swings the red knob around the tap instead of spinning the lever about its
            // middle.
            Cylinder(b, new Vector3(0.14f, 0, 0), 0.025f, 0.28f, Palette.Chrome, Shine, Turn(0, 0, 90), 8);
            Sphere(b, new Vector3(0.3f, 0, 0), 0.06f, Palette.ButtonRed);
        });
        var handleNode = Node(i_Rig.Tool, "Handle", handle, new Vector3(0, 0.02f, 0));
        // The stream hangs from the spout; it pours by growing from zero height.
        var stream = i_Kit.Lib.Part("Machine/ChoclateTopper/Stream", () =>
        {
            var b = new PartBuilder();
            // The profile runs from height 0 down to -1, so the stream is one unit long and its Y
            // scale is its length in the tap's space. The sine varies the radius between 0.03 and
            // 0.06. Since the profile goes downward, unlike the grater's sleeve, the patch is
            // flipped.
            b.Add(new MorphPatch(12, 8, Param.Lathe(v => new Vector2(0.045f + 0.015f * MathF.Sin(v * 9f), -v))) { SubMesh = Shine, Shade = (_, _, _) => Palette.Chocolate, WrapU = true, Flip = true });
            return b.Build("Stream", i_Kit.Lib.Food, i_Kit.Lib.Glaze);
        });
        var streamNode = Node(i_Rig.Tool, "Stream", stream, new Vector3(0, -0.2f, 0));
        // Distance from the stream's top, 0.2 below the tap, to the top of a cake on the surface.
        // If Surface plus CakeHeight came to 1, this would be 1.98 - 0.2 - 1 = 0.78. The 0.2 must
        // match the stream node's offset above.
        float pour = TapAt.Y - 0.2f - (Surface + FoodShapes.CakeHeight);
        // Flat at the start, so no chocolate shows before the work clip has run; X and Z stay at 1
        // so the stream keeps its thickness as it lengthens.
        streamNode.LocalScale = new Vector3(1, 0, 1);
        // Both positions are zero because nothing travels here; the 90 degrees about Y are the
        // same turn the handle makes in the clips.
        i_Rig.ToolPose = LayerPose.Turn(Vector3.Zero, Vector3.Zero, new Vector3(0, 90f, 0));
        i_Rig.MovingParts = new[] { i_Rig.Tool, handleNode, streamNode };
        // When working, the handle opens during the first 0.15 while the stream is held flat, then
        // the stream grows until 0.3, when "InPlace" is raised. On return the handle closes and
        // the stream shrinks together in the first 0.15, and both hold still until "Reverted" at
        // 0.3. Each clip begins with the values the other ends on, so they can follow one another
        // without a jump.
        i_Kit.Animate(i_Rig, () => (
            new AnimationClip("ChoclateTopper Work", 0.3f)
                .Euler("Tap/Handle", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(0, 90f, 0)))
                .Scale("Tap/Stream", (0f, new Vector3(1, 0, 1)), (0.15f, new Vector3(1, 0, 1)), (0.3f, new Vector3(1, pour, 1)))
                .Event(0.3f, "EventTrigger", "InPlace"),
            new AnimationClip("ChoclateTopper Return", 0.3f)
                .Euler("Tap/Handle", CurveInterpolation.Smooth, (0f, new Vector3(0, 90f, 0)), (0.15f, Vector3.Zero), (0.3f, Vector3.Zero))
                .Scale("Tap/Stream", (0f, new Vector3(1, pour, 1)), (0.15f, new Vector3(1, 0, 1)), (0.3f, new Vector3(1, 0, 1)))
                .Event(0.3f, "EventTrigger", "Reverted")));
    }
}
