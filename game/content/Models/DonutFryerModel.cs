using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>
/// The fryer: a teal vat of bubbling oil behind the belt and a little crane over it. The basket drops onto the
/// product, lifts it ("Parent"), rides over the vat and dips it ("InPlace"); on the way back it sets the product
/// down ("Release") and rises home ("Reverted").
/// </summary>
internal static class DonutFryerModel
{
    private const float BeamHeight = 2.35f;
    private const float VatZ = 1.22f;
    private static readonly Vector3 TrolleyHome = new(0, BeamHeight, 0);
    private static readonly Vector3 TrolleyVat = new(0, BeamHeight, VatZ);
    private static readonly Vector3 BasketUp = new(0, -1.0f, 0);

    /// <summary>The basket resting on the belt around the product.</summary>
    private static readonly Vector3 BasketDown = new(0, Surface - 0.05f - BeamHeight, 0);

    /// <summary>The basket deep in the oil.</summary>
    private static readonly Vector3 BasketDipped = new(0, 0.62f - BeamHeight, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.DonutFryer;
        var body = i_Kit.Part("Machine/DonutFryer/Body", b =>
        {
            // The vat on its legs, oil just under the rim, a few bubbles, a control box.
            foreach (float x in new[] { -0.62f, 0.62f })
                foreach (float z in new[] { VatZ - 0.26f, VatZ + 0.26f })
                    Cylinder(b, new Vector3(x, 0.15f, z), 0.06f, 0.3f, Palette.MachineDark, Paint, null, 10);
            Box(b, new Vector3(0, 0.68f, VatZ), new Vector3(1.5f, 0.76f, 0.7f), color, 0.1f);
            // A chrome lip round the vat, the oil a little below it.
            foreach (float z in new[] { -0.35f, 0.35f }) Box(b, new Vector3(0, 1.08f, VatZ + z), new Vector3(1.56f, 0.08f, 0.1f), Palette.Chrome, 0.04f, Shine);
            foreach (float x in new[] { -0.73f, 0.73f }) Box(b, new Vector3(x, 1.08f, VatZ), new Vector3(0.1f, 0.08f, 0.76f), Palette.Chrome, 0.04f, Shine);
            Box(b, new Vector3(0, 1.04f, VatZ), new Vector3(1.4f, 0.04f, 0.64f), Palette.Oil, 0.02f, Shine);
            for (int i = 0; i < 7; i++)
                Sphere(b, new Vector3(-0.55f + 1.1f * Param.Hash(951 + i), 1.09f, VatZ - 0.22f + 0.44f * Param.Hash(957 + i)), 0.03f + 0.03f * Param.Hash(963 + i), Palette.Shade(Palette.Oil, 0.4f), Shine);
            Box(b, new Vector3(0, 0.7f, VatZ - 0.36f), new Vector3(1.2f, 0.36f, 0.03f), Palette.Shade(color, -0.2f), 0.02f);
            foreach (float x in new[] { -0.45f, 0.45f })
                Drum(b, new Vector3(x, 0.72f, VatZ - 0.39f), 0.07f, 0.05f, x == 0 ? Palette.ButtonRed : Palette.MachineTrim, Paint, Turn(90, 0, 0));
            // The crane: a post behind the vat and the beam reaching out over the belt.
            Box(b, new Vector3(0, 1.6f, VatZ + 0.42f), new Vector3(0.3f, 1.7f, 0.2f), color, 0.1f);
            Box(b, new Vector3(0, BeamHeight + 0.1f, 0.66f), new Vector3(0.22f, 0.18f, 1.76f), Palette.MachineTrim, 0.07f);
            Box(b, new Vector3(0, BeamHeight + 0.22f, 0.66f), new Vector3(0.3f, 0.06f, 1.8f), color, 0.03f);
            Sphere(b, new Vector3(0, BeamHeight + 0.3f, VatZ + 0.42f), 0.075f, Palette.White, Lamp);
            Badge(b, new Vector3(0, 0.7f, VatZ - 0.37f), (p, at) => Ring(p, at + new Vector3(0, 0.04f, 0), 0.1f, 0.045f, Palette.Fried), i_Front: true);
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;
        i_Rig.OilSpot = Nodes.Node(i_Root.Transform, "OilSpot", new Vector3(0, 1.07f, VatZ)).Transform;

        var trolley = i_Kit.Part("Machine/DonutFryer/Trolley", b =>
        {
            Box(b, new Vector3(0, 0.1f, 0), new Vector3(0.36f, 0.22f, 0.34f), Palette.MachineDark, 0.06f);
            foreach (float z in new[] { -0.1f, 0.1f }) Cylinder(b, new Vector3(0, 0.22f, z), 0.05f, 0.4f, Palette.Chrome, Shine, Turn(0, 0, 90), 10);
            Cylinder(b, new Vector3(0, -0.25f, 0), 0.07f, 0.5f, Palette.Steel, Shine, null, 12);
        });
        var trolleyNode = Node(i_Root.Transform, "Trolley", trolley, TrolleyHome);
        var basket = i_Kit.Part("Machine/DonutFryer/Basket", b =>
        {
            // A wire basket: rings and ribs round a flat bottom, a hanger up to the rod.
            for (int i = 0; i < 4; i++) Ring(b, new Vector3(0, 0.02f + 0.11f * i, 0), 0.5f + 0.02f * i, 0.018f, Palette.Chrome, Shine);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.Tau / 10;
                Cylinder(b, new Vector3(0.52f * MathF.Cos(a), 0.18f, 0.52f * MathF.Sin(a)), 0.014f, 0.36f, Palette.Chrome, Shine, null, 6);
            }
            Cylinder(b, new Vector3(0, 0.0f, 0), 0.5f, 0.02f, Palette.SteelDark, Shine, null, 24);
            foreach (float a in new[] { 0f, MathF.Tau / 3, 2 * MathF.Tau / 3 })
                Cylinder(b, new Vector3(0.26f * MathF.Cos(a), 0.62f, 0.26f * MathF.Sin(a)), 0.015f, 0.62f, Palette.Chrome, Shine, Matrix4x4.CreateRotationZ(0.74f * -MathF.Cos(a)) * Matrix4x4.CreateRotationX(0.74f * MathF.Sin(a)), 6);
            Cylinder(b, new Vector3(0, 1.18f, 0), 0.045f, 0.56f, Palette.Chrome, Shine, null, 10);
        });
        i_Rig.Holder = Node(trolleyNode, "Basket", basket, BasketUp);
        i_Rig.Tool = i_Rig.Holder;
        i_Rig.ToolPose = LayerPose.Move(BasketUp, BasketDown);
        i_Rig.MovingParts = new[] { trolleyNode, i_Rig.Holder };
        i_Kit.Animate(i_Rig, () => (
            new AnimationClip("DonutFryer Work", 0.8f)
                .Position("Trolley/Basket", CurveInterpolation.Smooth, (0f, BasketUp), (0.2f, BasketDown), (0.38f, BasketUp), (0.62f, BasketUp), (0.8f, BasketDipped))
                .Position("Trolley", CurveInterpolation.Smooth, (0f, TrolleyHome), (0.38f, TrolleyHome), (0.62f, TrolleyVat), (0.8f, TrolleyVat))
                .Event(0.2f, "EventTrigger", "Parent")
                .Event(0.8f, "EventTrigger", "InPlace"),
            new AnimationClip("DonutFryer Return", 0.8f)
                .Position("Trolley/Basket", CurveInterpolation.Smooth, (0f, BasketDipped), (0.18f, BasketUp), (0.42f, BasketUp), (0.6f, BasketDown), (0.8f, BasketUp))
                .Position("Trolley", CurveInterpolation.Smooth, (0f, TrolleyVat), (0.18f, TrolleyVat), (0.42f, TrolleyHome), (0.8f, TrolleyHome))
                .Event(0.6f, "EventTrigger", "Release")
                .Event(0.8f, "EventTrigger", "Reverted")));
    }
}
