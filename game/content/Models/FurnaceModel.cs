/*
 * Builds the furnace model in code and records its handles on a MachineRig. Build makes two
 * complete ovens from Oven with different colours, the plain one shown and the magic one hidden,
 * then adds what both share: hatch, flames, spots and the hold-to-move hint. Oven stacks boxes, a
 * vault swept along the belt, arch rims and a chimney, taking its curves from Arch and ArchRim.
 * The four size constants tie these pieces together, so walls, vault, hatch and bricks move with
 * them. The rig's tool fields read the hatch, so they are filled after it is placed.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>
/// The furnace: a vaulted brick oven the belt runs through, with a chimney, a hatch on its front and a fire bed
/// inside; and its magic twin in purple with glowing stars. Both variants hang under the root; the fire spot,
/// flames, hatch and the hold-to-move hint are shared.
/// </summary>
internal static class FurnaceModel
{
    /// <summary>
    /// Height where the straight walls end and the vault begins. The vault's curves are drawn
    /// around this height, so its crown is at 0.95 + 1.18 = 2.13.
    /// </summary>
    private const float Spring = 0.95f;
    /// <summary>
    /// Half the width of the tunnel. Together with Outer it gives a wall 0.28 thick, centred 1.04
    /// from the belt's middle line.
    /// </summary>
    private const float Inner = 0.9f;
    private const float Outer = 1.18f;
    private const float HalfLength = 0.86f;

    /// <summary>
    /// Expects a root and a rig made by the caller. Body holds only the two ovens, while hatch,
    /// flames, spots and hint hang directly under the root, so switching ovens leaves them alone.
    /// </summary>
    public static void Build(MachineKit i_Kit, GameObject i_Root, MachineRig i_Rig)
    {
        var t = i_Root.Transform;
        var body = Nodes.Node(t, "Body");
        i_Rig.Body = body;

        var normal = i_Kit.Part("Machine/Furnace/Normal", b => Oven(b, Palette.FurnaceBrick, Palette.MachineTrim, Palette.Shade(Palette.FurnaceBrick, -0.35f), false));
        i_Rig.NormalFurnace = Nodes.Mesh(body.Transform, "NormalFurnace", normal.Mesh, normal.Materials).GameObject;

        var magic = i_Kit.Part("Machine/Furnace/Magic", b => Oven(b, Palette.Magic, Palette.MagicGlow, Palette.Shade(Palette.Magic, -0.45f), true));
        // Starts hidden, since the plain oven is the one shown as built. Its stars and crystal are
        // children, so they appear and vanish with it.
        var magicGo = Nodes.Mesh(body.Transform, "MagicFurnace", magic.Mesh, magic.Materials, i_Active: false).GameObject;
        var glow = i_Kit.Lib.Glow("Magic", Palette.MagicGlow);
        var star = i_Kit.Lib.Products.SparkleMesh;
        (Vector3 At, float Size)[] stars = { (new(-0.5f, 2.05f, -0.6f), 0.16f), (new(0.4f, 1.85f, -0.85f), 0.12f), (new(0.05f, 2.32f, 0.1f), 0.1f), (new(-0.2f, 1.6f, -1.1f), 0.09f), (new(0.62f, 2.2f, -0.3f), 0.08f) };
        for (int i = 0; i < stars.Length; i++)
            Nodes.Mesh(magicGo.Transform, "Star" + i, star, new[] { glow }, stars[i].At, new Vector3(-50f, 0, 20f * i), new Vector3(stars[i].Size));
        var crystal = i_Kit.Lib.Mesh("Machine/Furnace/Crystal", () => Primitives.Sphere(0.5f, 4, 2));
        Nodes.Mesh(magicGo.Transform, "Crystal", crystal, new[] { glow }, new Vector3(0.38f, 3.05f, 0.45f), new Vector3(0, 45f, 0), new Vector3(0.28f, 0.42f, 0.28f));
        i_Rig.MagicFurnace = magicGo;

        // Modelled upwards from y = 0, which puts the pivot on the hatch's bottom edge: turning
        // the node folds the hatch down instead of spinning it about its middle.
        var hatch = i_Kit.Part("Machine/Furnace/Hatch", b =>
        {
            Box(b, new Vector3(0, 0.25f, 0), new Vector3(0.64f, 0.5f, 0.08f), Palette.MachineDark, 0.06f);
            Box(b, new Vector3(0, 0.28f, -0.05f), new Vector3(0.4f, 0.22f, 0.04f), Palette.Fire, 0.04f, Lamp);
            Cylinder(b, new Vector3(0, 0.45f, -0.08f), 0.035f, 0.36f, Palette.Chrome, Shine, Turn(0, 0, 90), 10);
            foreach (float x in new[] { -0.22f, 0.22f }) Sphere(b, new Vector3(x, 0.06f, -0.05f), 0.04f, Palette.Chrome, Shine);
        }, i_Kit.Lib.Glow("Fire", Palette.Fire));
        i_Rig.Door = Node(t, "Door", hatch, new Vector3(0, 0.18f, -Outer - 0.02f));

        var flames = Nodes.Node(t, "Flames", i_Active: false);
        var fire = i_Kit.Lib.Glow("Fire", Palette.Fire);

        var core = i_Kit.Lib.Glow("FireCore", Palette.FireCore);
        // A unit-high tongue that closes to a point at both ends, because the sine is zero at v =
        // 0 and v = 1. The power 0.6 pulls the belly down: at v = 0.315 the sine peaks and the
        // radius is about 0.41.
        var tongue = i_Kit.Lib.Mesh("Machine/Furnace/Flame", () => MorphMeshBuilder.Build("Flame", new MorphPatch(12, 10, Param.Lathe(v =>
        {
            float y = v;
            float r = 0.5f * MathF.Sin(MathF.PI * MathF.Pow(v, 0.6f)) * (1 - 0.6f * v);
            return new Vector2(r, y);
        }))));
        // Six flames run from x = -0.6 to 0.6 in steps of 0.24, even ones along the front wall and
        // odd ones along the back, which leaves the belt between them free. Height depends only on
        // the index, so it needs no random state.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.6f + 0.24f * i;
            float z = (i & 1) == 0 ? -0.9f : 0.9f;
            float h = 0.32f + 0.12f * Param.Hash(811 + i);
            Nodes.Mesh(flames.Transform, "Flame" + i, tongue, new[] { fire }, new Vector3(x, Surface - 0.05f, z), i_Scale: new Vector3(0.22f, h, 0.22f));
            Nodes.Mesh(flames.Transform, "Core" + i, tongue, new[] { core }, new Vector3(x, Surface - 0.05f, z * 0.99f), i_Scale: new Vector3(0.12f, h * 0.6f, 0.12f));
        }
        i_Rig.Flames = flames;
        i_Rig.FireSpot = Nodes.Node(t, "FireSpot", new Vector3(0, Surface + 0.3f, 0)).Transform;
        // On the chimney's axis, 0.02 above its top edge (centre 2.45 plus half of 0.9). Move it
        // with the chimney in Oven.
        i_Rig.ChimneySpot = Nodes.Node(t, "ChimneySpot", new Vector3(0.38f, 2.92f, 0.45f)).Transform;

        i_Rig.HoldToMove = i_Kit.Lib.Line.AddHoldToMove(t, new Vector3(0, 3.4f, 0));
        // AddHoldToMove returns the hint switched on, so it has to be hidden here.
        i_Rig.HoldToMove.SetActive(false);
        i_Rig.Tool = i_Rig.Door;
        // Needs Door to be placed already, because the pose keeps the hatch's position and changes
        // its angle only. At -100 degrees the hatch lies 10 degrees past level, out towards the
        // front.
        i_Rig.ToolPose = LayerPose.Turn(i_Rig.Door.LocalPosition, Vector3.Zero, new Vector3(-100f, 0, 0));
        i_Rig.MovingParts = new[] { i_Rig.Door };
    }

    private static void Oven(PartBuilder i_B, Color i_Brick, Color i_Trim, Color i_Inside, bool i_Magic)
    {
        // Two side walls along the belt, the vault over them, arch rims at both mouths.
        foreach (float z in new[] { -1f, 1f })
        {
            Box(i_B, new Vector3(0, Spring * 0.5f, z * (Inner + Outer) * 0.5f), new Vector3(HalfLength * 2, Spring, Outer - Inner), i_Brick, 0.06f);
            Box(i_B, new Vector3(0, 0.08f, z * (Inner + Outer) * 0.5f), new Vector3(HalfLength * 2 + 0.12f, 0.16f, Outer - Inner + 0.12f), Palette.MachineDark, 0.05f);
        }
        // The section's feet are at y = 0 and the sweep runs at Spring height, so the vault stands
        // exactly on the side walls.
        var arch = Arch(Inner, Outer);
        i_B.Add(new MorphPatch(40, 6, Param.SweepLine(arch, new Vector3(-HalfLength, Spring, 0), new Vector3(HalfLength, Spring, 0)))
        {
            WrapU = true,
            Shade = (u, v, p) => u > 0.47f && u < 0.98f ? i_Inside : i_Brick,
        });
        // The rim is centred on the wall's mid radius, 1.04, with a tube of 0.2. It reaches from
        // 0.84 to 1.24 and so covers the cut end of the wall on both sides.
        foreach (float x in new[] { -HalfLength, HalfLength })
            i_B.Add(new MorphPatch(28, 10, ArchRim(new Vector3(x, Spring, 0), (Inner + Outer) * 0.5f, 0.2f)) { Flip = true, Shade = (_, _, _) => i_Trim });
        // Loose bricks standing out of the vault.
        for (int i = 0; i < 14; i++)
        {
            // The angle starts at 0.25 and spans 2.6 of the half circle's 3.14, which keeps bricks
            // away from the vault's feet.
            float theta = 0.25f + 2.6f * Param.Hash(831 + i);
            float x = -0.6f + 1.2f * Param.Hash(837 + i);
            var d = new Vector3(0, MathF.Sin(theta), MathF.Cos(theta));
            var shade = Palette.Shade(i_Brick, (Param.Hash(841 + i) - 0.5f) * 0.3f);
            // Turning by a quarter turn less theta lines the brick's thin side up with the radius
            // d; at the crown the turn is zero. With half its 0.06 thickness and the 0.005 offset
            // it stands 0.035 proud.
            Box(i_B, new Vector3(x, Spring, 0) + d * (Outer + 0.005f), new Vector3(0.34f, 0.06f, 0.16f), shade, 0.03f, Paint, Matrix4x4.CreateRotationX(MathF.PI / 2 - theta));
        }
        // Chimney.
        Drum(i_B, new Vector3(0.38f, 2.45f, 0.45f), 0.22f, 0.9f, i_Magic ? i_Trim : Palette.Shade(i_Brick, -0.15f), Paint, null, 10f);
        Ring(i_B, new Vector3(0.38f, 2.88f, 0.45f), 0.22f, 0.06f, i_Magic ? Palette.MagicGlow : Palette.MachineDark);
        // A thermometer dial on the front wall.
        Drum(i_B, new Vector3(0.58f, 0.62f, -Outer - 0.02f), 0.13f, 0.05f, Palette.White, Shine, Turn(90, 0, 0));
        Box(i_B, new Vector3(0.6f, 0.65f, -Outer - 0.05f), new Vector3(0.02f, 0.1f, 0.01f), Palette.ButtonRed, 0.005f, Paint, Turn(0, 0, -35));
    }

    /// <summary>The vault's cross-section: over the outer arch, in at the right foot, back along the inner arch, out at the left foot (clockwise).</summary>
    private static Func<float, Vector2> Arch(float i_Inner, float i_Outer) => s =>
    {
        // The angle falls from half a turn to zero, going left to right over the top. The four
        // pieces join end to end, and the last one ends where this starts, as WrapU on the vault
        // needs.
        if (s < 0.45f) { float a = MathF.PI * (1 - s / 0.45f); return new Vector2(i_Outer * MathF.Cos(a), i_Outer * MathF.Sin(a)); }
        if (s < 0.5f) return new Vector2(Param.Lerp(i_Outer, i_Inner, (s - 0.45f) / 0.05f), 0);
        if (s < 0.95f) { float a = MathF.PI * (s - 0.5f) / 0.45f; return new Vector2(i_Inner * MathF.Cos(a), i_Inner * MathF.Sin(a)); }
        return new Vector2(Param.Lerp(-i_Inner, -i_Outer, (s - 0.95f) / 0.05f), 0);
    };

    /// <summary>Half a torus standing over the mouth of the tunnel.</summary>
    private static Func<float, float, Vector3> ArchRim(Vector3 i_Center, float i_Radius, float i_Tube) => (u, v) =>
    {
        // v walks from the +Z foot over the crown to the -Z foot, and u goes round the tube, whose
        // circle lies in the plane of the radius and the X axis.
        float theta = MathF.PI * v;
        float phi = Param.Tau * u;
        var d = new Vector3(0, MathF.Sin(theta), MathF.Cos(theta));
        return i_Center + d * (i_Radius + i_Tube * MathF.Cos(phi)) + Vector3.UnitX * i_Tube * MathF.Sin(phi);
    };
}
