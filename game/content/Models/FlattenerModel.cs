/*
 * Builds the gantry body and the moving plate, and gives the rig the two heights between which the
 * plate travels. No clips are registered here: the motion is described only by the rig's ToolPose,
 * from PressRest to PressDown. PressDown is computed from the belt surface and the flattened
 * product's thickness, so it follows a change to either.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The flattener: a blue gantry press whose plate comes down on the dough (driven by a pose tween, not a clip).</summary>
internal static class FlattenerModel
{
    public static readonly Vector3 PressRest = new(0, 2.08f, 0);

    /// <summary>The plate's bottom meets the top of a flattened product.</summary>
    public static readonly Vector3 PressDown = new(0, Surface + FoodShapes.FlatThickness + 0.12f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.Flattener;
        var body = i_Kit.Part("Machine/Flattner/Body", b =>
        {
            float top = Gantry(b, color, 2.25f);
            // The hydraulic cylinder on top, with its hoses.
            Drum(b, new Vector3(0, top + 0.28f, 0), 0.3f, 0.56f, Palette.Steel, Shine);
            Ring(b, new Vector3(0, top + 0.5f, 0), 0.3f, 0.04f, Palette.MachineDark);
            Ring(b, new Vector3(0, top + 0.06f, 0), 0.32f, 0.05f, color);
            Cylinder(b, new Vector3(0.36f, top + 0.2f, 0.5f), 0.05f, 0.4f, Palette.Rubber, Paint, Turn(0, 0, 30));
            // The 2.25 repeats the figure given to Gantry above; change both together, or the
            // badge no longer matches the front.
            Badge(b, FrontOf(2.25f), (p, at) =>
            {
                Drum(p, at + new Vector3(0, 0.025f, 0), 0.16f, 0.05f, Palette.Dough);
                Cone(p, at + new Vector3(0, 0.12f, 0), 0.07f, 0.08f, color, Paint, Turn(180, 0, 0));
            }, i_Front: true);
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        var press = i_Kit.Part("Machine/Flattner/Press", b =>
        {
            Box(b, new Vector3(0, 0.02f, 0), new Vector3(1.3f, 0.16f, 1.3f), color, 0.07f);
            // The underside lies at -0.09 - 0.03 = -0.12 from the plate's pivot, which is the 0.12
            // that PressDown adds. Change one without the other and the plate sinks into the dough
            // or stops short of it.
            Box(b, new Vector3(0, -0.09f, 0), new Vector3(1.36f, 0.06f, 1.36f), Palette.Chrome, 0.03f, Shine);
            Box(b, new Vector3(0, 0.11f, 0), new Vector3(1.0f, 0.04f, 1.0f), Palette.Hazard, 0.02f);
            Cylinder(b, new Vector3(0, 0.8f, 0), 0.1f, 1.4f, Palette.Chrome, Shine, i_Segments: 16);
            Cylinder(b, new Vector3(0, 0.16f, 0), 0.18f, 0.1f, Palette.SteelDark, Shine, i_Segments: 16);
        });
        i_Rig.Tool = Node(i_Root.Transform, "Press", press, PressRest);
        // InQuad starts slowly and gains speed, so the plate is fastest as it reaches the dough.
        i_Rig.ToolPose = LayerPose.Move(PressRest, PressDown, Ease.InQuad);
        i_Rig.MovingParts = new[] { i_Rig.Tool };
    }
}
