/*
 * Builds the furnace's node tree under a given root and records in the rig the handles to be moved
 * or switched later. Build has Oven shape the same brickwork twice, plain and magic, and hangs
 * both under the body node with the magic one inactive. Door, flames and marker spots hang on the
 * root instead, so swapping ovens leaves them alone. The tunnel runs along X with its front
 * towards -Z, and four shared constants keep walls, vault, rims, hatch and dial in line. The door
 * must exist before the tool, its pose and the moving parts are filled in.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.Models.MachineKit;

namespace Doughworks.Game.Models;

/// <summary>
/// The furnace: a vaulted brick oven the belt runs through, with a chimney, a hatch on its front and a fire bed
/// inside; and its magic twin in purple with glowing stars. Both variants hang under the root; the fire spot,
/// flames, hatch and the hold-to-move hint are shared.
/// </summary>
internal static class FurnaceModel
{
    /// <summary>
    /// Height where the straight walls stop and the half-round vault starts. The vault's crown is
    /// therefore at 0.95 + 0.9 = 1.85 inside and 0.95 + 1.18 = 2.13 outside.
    /// </summary>
    private const float Spring = 0.95f;
    /// <summary>
    /// Inner and Outer serve both as the vault's radii and as the Z of the walls' two faces, so
    /// vault and walls stay flush when either changes.
    /// </summary>
    private const float Inner = 0.9f;
    private const float Outer = 1.18f;
    private const float HalfLength = 0.86f;

    public static void Build(MachineKit kit, GameObject root, MachineRig rig)
    {
        var t = root.Transform;
        var body = Nodes.Node(t, "Body");
        rig.Body = body;

        var normal = kit.Part("Machine/Furnace/Normal", b => Oven(b, Palette.FurnaceBrick, Palette.MachineTrim, Palette.Shade(Palette.FurnaceBrick, -0.35f), false));
        rig.NormalFurnace = Nodes.Mesh(body.Transform, "NormalFurnace", normal.Mesh, normal.Materials).GameObject;

        var magic = kit.Part("Machine/Furnace/Magic", b => Oven(b, Palette.Magic, Palette.MagicGlow, Palette.Shade(Palette.Magic, -0.45f), true));
        // Stars and crystal are children of this inactive node, so they appear and vanish with the
        // magic oven and need no switch of their own.
        var magicGo = Nodes.Mesh(body.Transform, "MagicFurnace", magic.Mesh, magic.Materials, active: false).GameObject;
        var glow = kit.Lib.Glow("Magic", Palette.MagicGlow);
        var star = kit.Lib.Products.SparkleMesh;
        (Vector3 At, float Size)[] stars = { (new(-0.5f, 2.05f, -0.6f), 0.16f), (new(0.4f, 1.85f, -0.85f), 0.12f), (new(0.05f, 2.32f, 0.1f), 0.1f), (new(-0.2f, 1.6f, -1.1f), 0.09f), (new(0.62f, 2.2f, -0.3f), 0.08f) };
        for (int i = 0; i < stars.Length; i++)
            Nodes.Mesh(magicGo.Transform, "Star" + i, star, new[] { glow }, stars[i].At, new Vector3(-50f, 0, 20f * i), new Vector3(stars[i].Size));
        var crystal = kit.Lib.Mesh("Machine/Furnace/Crystal", () => Primitives.Sphere(0.5f, 4, 2));
        Nodes.Mesh(magicGo.Transform, "Crystal", crystal, new[] { glow }, new Vector3(0.38f, 3.05f, 0.45f), new Vector3(0, 45f, 0), new Vector3(0.28f, 0.42f, 0.28f));
        rig.MagicFurnace = magicGo;

        var hatch = kit.Part("Machine/Furnace/Hatch", b =>
        {
            Box(b, new Vector3(0, 0.25f, 0), new Vector3(0.64f, 0.5f, 0.08f), Palette.MachineDark, 0.06f);
            Box(b, new Vector3(0, 0.28f, -0.05f), new Vector3(0.4f, 0.22f, 0.04f), Palette.Fire, 0.04f, Lamp);
            Cylinder(b, new Vector3(0, 0.45f, -0.08f), 0.035f, 0.36f, Palette.Chrome, Shine, Turn(0, 0, 90), 10);
            foreach (float x in new[] { -0.22f, 0.22f }) Sphere(b, new Vector3(x, 0.06f, -0.05f), 0.04f, Palette.Chrome, Shine);
        }, kit.Lib.Glow("Fire", Palette.Fire));
        // The hatch is modelled upwards from y = 0, which puts this node on its bottom edge and
        // makes that edge the hinge. At z = -1.2 the 0.08 thick plate straddles the wall's outer
        // face at -1.18.
        rig.Door = Node(t, "Door", hatch, new Vector3(0, 0.18f, -Outer - 0.02f));

        var flames = Nodes.Node(t, "Flames", active: false);
        var fire = kit.Lib.Glow("Fire", Palette.Fire);

        var core = kit.Lib.Glow("FireCore", Palette.FireCore);
        var tongue = kit.Lib.Mesh("Machine/Furnace/Flame", () => MorphMeshBuilder.Build("Flame", new MorphPatch(12, 10, Param.Lathe(v =>
        {
            float y = v;
            // The radius is zero at both ends, and the power 0.6 pulls the widest point down to
            // about v = 0.31, where it is roughly 0.4. The mesh is one unit tall, so a flame's Y
            // scale is its height.
            float r = 0.5f * MathF.Sin(MathF.PI * MathF.Pow(v, 0.6f)) * (1 - 0.6f * v);
            return new Vector2(r, y);
        }))));
        // Six flames step from x = -0.6 to 0.6, even ones at the front wall's inner face and odd
        // ones at the back. Each core reuses the tongue mesh at 0.6 of the flame's height, shifted
        // slightly towards the tunnel's middle.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.6f + 0.24f * i;
            float z = (i & 1) == 0 ? -0.9f : 0.9f;
            float h = 0.32f + 0.12f * Param.Hash(811 + i);
            Nodes.Mesh(flames.Transform, "Flame" + i, tongue, new[] { fire }, new Vector3(x, Surface - 0.05f, z), scale: new Vector3(0.22f, h, 0.22f));
            Nodes.Mesh(flames.Transform, "Core" + i, tongue, new[] { core }, new Vector3(x, Surface - 0.05f, z * 0.99f), scale: new Vector3(0.12f, h * 0.6f, 0.12f));
        }
        rig.Flames = flames;
        rig.FireSpot = Nodes.Node(t, "FireSpot", new Vector3(0, Surface + 0.3f, 0)).Transform;
        // Just above the chimney, whose drum is centred at 2.45 and 0.9 tall, so its top is at
        // 2.9. Move this spot along with the drum, its ring and the crystal.
        rig.ChimneySpot = Nodes.Node(t, "ChimneySpot", new Vector3(0.38f, 2.92f, 0.45f)).Transform;

        rig.HoldToMove = kit.Lib.Line.AddHoldToMove(t, new Vector3(0, 3.4f, 0));
        // AddHoldToMove returns its hint visible, so it has to be hidden here.
        rig.HoldToMove.SetActive(false);
        rig.Tool = rig.Door;
        // Turning -100 degrees about X tips the hatch's top edge out towards -Z and a little below
        // level. The position is the same at both ends, so the hinge stays put.
        rig.ToolPose = LayerPose.Turn(rig.Door.LocalPosition, Vector3.Zero, new Vector3(-100f, 0, 0));
        rig.MovingParts = new[] { rig.Door };
    }

    private static void Oven(PartBuilder b, Color brick, Color trim, Color inside, bool magic)
    {
        // Two side walls along the belt, the vault over them, arch rims at both mouths.
        foreach (float z in new[] { -1f, 1f })
        {
            // Each wall is centred between the two radii, at z = 1.04 either way, and is 0.28
            // thick, so its top carries the vault's foot exactly.
            Box(b, new Vector3(0, Spring * 0.5f, z * (Inner + Outer) * 0.5f), new Vector3(HalfLength * 2, Spring, Outer - Inner), brick, 0.06f);
            Box(b, new Vector3(0, 0.08f, z * (Inner + Outer) * 0.5f), new Vector3(HalfLength * 2 + 0.12f, 0.16f, Outer - Inner + 0.12f), Palette.MachineDark, 0.05f);
        }
        var arch = Arch(Inner, Outer);
        b.Add(new MorphPatch(40, 6, Param.SweepLine(arch, new Vector3(-HalfLength, Spring, 0), new Vector3(HalfLength, Spring, 0)))
        {
            // The section ends where it begins, at the outer left foot, so the patch can close on
            // itself in U. The colour changes at 0.47 and 0.98, inside the two flat feet, which
            // leaves the inner arch wholly in the inside colour.
            WrapU = true,
            Shade = (u, v, p) => u > 0.47f && u < 0.98f ? inside : brick,
        });
        // A tube of 0.2 around radius 1.04 reaches from 0.84 to 1.24, past both vault faces, and
        // so hides the vault's cut end.
        foreach (float x in new[] { -HalfLength, HalfLength })
            b.Add(new MorphPatch(28, 10, ArchRim(new Vector3(x, Spring, 0), (Inner + Outer) * 0.5f, 0.2f)) { Flip = true, Shade = (_, _, _) => trim });
        // Loose bricks standing out of the vault.
        for (int i = 0; i < 14; i++)
        {
            float theta = 0.25f + 2.6f * Param.Hash(831 + i);
            float x = -0.6f + 1.2f * Param.Hash(837 + i);
            var d = new Vector3(0, MathF.Sin(theta), MathF.Cos(theta));
            var shade = Palette.Shade(brick, (Param.Hash(841 + i) - 0.5f) * 0.3f);
            // The turn points the brick's thin Y side along d: at the crown theta is a quarter
            // turn and the brick lies level. Its centre is almost on the outer surface, so about
            // half its thickness sticks out.
            Box(b, new Vector3(x, Spring, 0) + d * (Outer + 0.005f), new Vector3(0.34f, 0.06f, 0.16f), shade, 0.03f, Paint, Matrix4x4.CreateRotationX(MathF.PI / 2 - theta));
        }
        // Chimney.
        Drum(b, new Vector3(0.38f, 2.45f, 0.45f), 0.22f, 0.9f, magic ? trim : Palette.Shade(brick, -0.15f), Paint, null, 10f);
        Ring(b, new Vector3(0.38f, 2.88f, 0.45f), 0.22f, 0.06f, magic ? Palette.MagicGlow : Palette.MachineDark);
        // A thermometer dial on the front wall.
        Drum(b, new Vector3(0.58f, 0.62f, -Outer - 0.02f), 0.13f, 0.05f, Palette.White, Shine, Turn(90, 0, 0));
        // The needle's centre lies 0.03 further out than the dial's, just enough to rest on the
        // dial's front face at z = -1.225.
        Box(b, new Vector3(0.6f, 0.65f, -Outer - 0.05f), new Vector3(0.02f, 0.1f, 0.01f), Palette.ButtonRed, 0.005f, Paint, Turn(0, 0, -35));
    }

    /// <summary>The vault's cross-section: over the outer arch, in at the right foot, back along the inner arch, out at the left foot (clockwise).</summary>
    private static Func<float, Vector2> Arch(float inner, float outer) => s =>
    {
        // The angle runs from pi down to 0: s = 0 is the left foot, s = 0.225 the crown and s =
        // 0.45 the right foot. The inner arch below runs the other way, which closes the loop.
        if (s < 0.45f) { float a = MathF.PI * (1 - s / 0.45f); return new Vector2(outer * MathF.Cos(a), outer * MathF.Sin(a)); }
        if (s < 0.5f) return new Vector2(Param.Lerp(outer, inner, (s - 0.45f) / 0.05f), 0);
        if (s < 0.95f) { float a = MathF.PI * (s - 0.5f) / 0.45f; return new Vector2(inner * MathF.Cos(a), inner * MathF.Sin(a)); }
        return new Vector2(Param.Lerp(-inner, -outer, (s - 0.95f) / 0.05f), 0);
    };

    /// <summary>Half a torus standing over the mouth of the tunnel.</summary>
    private static Func<float, float, Vector3> ArchRim(Vector3 center, float radius, float tube) => (u, v) =>
    {
        float theta = MathF.PI * v;
        float phi = Param.Tau * u;
        var d = new Vector3(0, MathF.Sin(theta), MathF.Cos(theta));
        // The tube's circle is spanned by the outward direction d and the X axis, so it stays
        // square to the arch all the way. For v = 0.5 and u = 0 the point is the rim's top, 1.24
        // above the centre.
        return center + d * (radius + tube * MathF.Cos(phi)) + Vector3.UnitX * tube * MathF.Sin(phi);
    };
}
