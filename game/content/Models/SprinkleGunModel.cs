/*
 * Assembles the sprinkle machine under a given root and fills in the rig that drives it. The body,
 * with its bowl and heap, is one fixed part; the gun is a node of its own, hung at the pivot so
 * that turning it swings the barrel. The rig gets a simple tilt as its pose, and two clips that
 * shake the gun and report their end through an event.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The sprinkle gun: a lime gantry with a bowl heaped with sprinkles; its gun tips down and shakes them out.</summary>
internal static class SprinkleGunModel
{
    private static readonly Vector3 Pivot = new(0, 1.98f, 0);

    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var color = Palette.SprinkleGun;
        var body = i_Kit.Part("Machine/DonutSprinkleGun/Body", b =>
        {
            float top = Gantry(b, color, 2.0f);
            Drum(b, new Vector3(0, top + 0.22f, TopZ), 0.55f, 0.44f, Palette.Glass, Shine);
            Ring(b, new Vector3(0, top + 0.44f, TopZ), 0.55f, 0.05f, color);
            // The heap of sprinkles filling the bowl.
            var sprinkle = i_Kit.Lib.Mesh("Product/Sprinkle", () => Primitives.Capsule(0.014f, 0.075f, 6, 2));
            var heap = Param.Lathe(Param.Blob(0.5f, 0.36f, 2f, 2.2f, top + 0.26f));
            for (int i = 0; i < 150; i++)
            {
                // The hash is spread over v 0.55 to 1, so the sprinkles cover just the upper part
                // of the heap's profile. The square root crowds them towards the top: a hash of
                // 0.25 gives v 0.775, not 0.66.
                float u = Param.Hash(1001 + i), v = 0.55f + 0.45f * MathF.Sqrt(Param.Hash(1003 + i));
                var p = heap(u, v) + new Vector3(0, 0, TopZ);
                // The order is scale, turn, move. Moving before turning would swing each sprinkle
                // round the machine's origin instead of turning it in place.
                var m = Matrix4x4.CreateScale(2.2f) * Turn(90, 360 * Param.Hash(1005 + i), 0) * At(p);
                b.Add(sprinkle, m, Palette.Sprinkles[i % Palette.Sprinkles.Length], Paint);
            }
        });
        i_Rig.Body = Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials).GameObject;

        // The swivel is at the origin and the rest hangs below it, because the node turns about
        // its origin.
        var gun = i_Kit.Part("Machine/DonutSprinkleGun/Gun", b =>
        {
            // Hung from a swivel: a rounded body, a flared barrel pointing down, a red trigger guard.
            Drum(b, new Vector3(0, 0, 0), 0.12f, 0.14f, Palette.Chrome, Shine);
            Box(b, new Vector3(0, -0.22f, 0), new Vector3(0.32f, 0.34f, 0.26f), color, 0.12f);
            Cylinder(b, new Vector3(0, -0.5f, 0), 0.08f, 0.3f, Palette.MachineDark, Paint, null, 14);
            Cone(b, new Vector3(0, -0.7f, 0), 0.17f, 0.14f, Palette.Chrome, Shine, null, 0.08f);
            Ring(b, new Vector3(0.2f, -0.3f, 0), 0.08f, 0.025f, Palette.ButtonRed, Paint, Turn(90, 0, 0));
            // Indexes the palette without wrapping, unlike the heap, so the palette must hold at
            // least five sprinkle colours.
            for (int i = 0; i < 5; i++)
                Sphere(b, new Vector3(-0.08f + 0.04f * i, -0.78f, 0.03f * (i % 2)), 0.025f, Palette.Sprinkles[i]);
        });
        i_Rig.Tool = Node(i_Root.Transform, "Gun", gun, Pivot);
        i_Rig.ToolPose = LayerPose.Turn(Pivot, Vector3.Zero, new Vector3(-22f, 0, 0));
        i_Rig.MovingParts = new[] { i_Rig.Tool };
        i_Kit.Animate(i_Rig, () =>
        {
            // Tilts to either side, used at full size by the work clip and at half size by the
            // return clip. In this callback b is an angle, not a part builder.
            var a = new Vector3(-22f, 0, 0);
            var b = new Vector3(18f, 0, 0);
            return (
                new AnimationClip("DonutSprinkleGun Work", 0.4f)
                    .Euler("Gun", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.1f, a), (0.2f, b), (0.3f, a), (0.4f, Vector3.Zero))
                    .Position("Gun", (0f, Pivot), (0.2f, Pivot - new Vector3(0, 0.12f, 0)), (0.4f, Pivot))
                    .Event(0.4f, "EventTrigger", "InPlace"),
                new AnimationClip("DonutSprinkleGun Return", 0.3f)
                    .Euler("Gun", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.1f, b * 0.5f), (0.2f, a * 0.5f), (0.3f, Vector3.Zero))
                    .Position("Gun", (0f, Pivot), (0.3f, Pivot))
                    .Event(0.3f, "EventTrigger", "Reverted"));
        });
    }
}
