/*
 * Draws the decorative props of the factory floor from simple solids and lathed patches. Add asks
 * Part for the prop's mesh and materials and hangs them on a new node under the given parent. Part
 * gives the machine kit a key made from the kind and a callback that picks the drawing method. The
 * drawing methods append shapes to the builder they receive and keep no state, working in the
 * prop's own space with the floor at y = 0, so a prop is placed by its foot.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>Decorative props, each one shared mesh (one draw): crates, flour sacks, barrels, plants, shelves, tray stacks.</summary>
public sealed class PropModels
{
    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;

    internal PropModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Kit = new MachineKit(i_Lib);
    }

    /// <summary>
    /// The key ends in the enum name, so no two named kinds share one. A kind without its own case
    /// falls to the default and is drawn as a tray stack, so a new enum member needs a case here
    /// too.
    /// </summary>
    public ModelPart Part(PropKind i_Kind) => m_Kit.Part("Prop/" + i_Kind, b =>
    {
        switch (i_Kind)
        {
            case PropKind.Crate: Crate(b); break;
            case PropKind.FlourSack: Sack(b); break;
            case PropKind.Barrel: Barrel(b); break;
            case PropKind.PottedPlant: Plant(b); break;
            case PropKind.Shelf: Shelf(b); break;
            default: Trays(b); break;
        }
    });

    /// <summary>Adds a prop standing on the floor at <paramref name="i_At"/>, turned <paramref name="i_Yaw"/> degrees.</summary>
    public MeshRenderer Add(Transform i_Parent, PropKind i_Kind, Vector3 i_At, float i_Yaw = 0f)
    {
        var part = Part(i_Kind);
        return Nodes.Mesh(i_Parent, i_Kind.ToString(), part.Mesh, part.Materials, i_At, new Vector3(0, i_Yaw, 0));
    }

    private static void Crate(PartBuilder i_B)
    {
        const float s = 1.0f;
        Box(i_B, new Vector3(0, s * 0.5f, 0), new Vector3(s, s, s), Palette.Wood, 0.05f);
        // Slats and corner posts in a darker wood, a stencilled loaf on the front.
        foreach (float y in new[] { 0.08f, 0.5f, 0.92f })
            foreach (float z in new[] { -s * 0.5f - 0.02f, s * 0.5f + 0.02f })
                Box(i_B, new Vector3(0, y * s, z), new Vector3(s, 0.12f, 0.04f), Palette.WoodDark, 0.02f);
        // The posts stand at 0.46 and are 0.1 wide, so they reach 0.51 and show 0.01 outside the
        // body's face at 0.5. These offsets are written for a side of 1; unlike the slats' heights
        // they do not follow s.
        foreach (float x in new[] { -0.46f, 0.46f })
            foreach (float z in new[] { -0.46f, 0.46f })
                Box(i_B, new Vector3(x, 0.5f, z), new Vector3(0.1f, s + 0.02f, 0.1f), Palette.WoodDark, 0.03f);
        // The loaf spans y 0.62 to 0.82, which fits between the middle slat (up to 0.56) and the
        // top one (from 0.86).
        Sphere(i_B, new Vector3(0, 0.72f, -0.53f), new Vector3(0.2f, 0.1f, 0.02f), Palette.Crust);
    }

    private static void Sack(PartBuilder i_B)
    {
        // The radius comes from a blob profile scaled twice. The slump swells and pinches it by up
        // to 8 percent at mid height and fades to nothing at both ends; its two waves per turn are
        // a whole number, so the surface closes at the seam. From v = 0.75 to 0.95 the neck
        // narrows to 75 percent, where the tie goes round.
        i_B.Add(new MorphPatch(28, 18, Param.Lathe((u, v) =>
        {
            var p = Param.Blob(0.42f, 0.95f, 4f, 1.6f)(v);
            float slump = 1f + 0.08f * MathF.Cos(Param.Tau * u * 2) * MathF.Sin(MathF.PI * v);
            return new Vector2(p.X * slump * (1f - 0.25f * Param.Smoothstep(0.75f, 0.95f, v)), p.Y);
        })) { Shade = (u, v, p) => Color.Lerp(Palette.Shade(Palette.Sack, -0.08f), Palette.Sack, v) });
        Ring(i_B, new Vector3(0, 0.84f, 0), 0.16f, 0.035f, Palette.Wood);
        Sphere(i_B, new Vector3(0, 0.93f, 0), new Vector3(0.12f, 0.1f, 0.1f), Palette.Sack);
        // A flour label: a blue band and a wheat ear.
        Sphere(i_B, new Vector3(0, 0.42f, -0.4f), new Vector3(0.22f, 0.16f, 0.05f), Palette.Sleeve);
        Sphere(i_B, new Vector3(0, 0.42f, -0.43f), new Vector3(0.05f, 0.11f, 0.02f), Palette.Gold);
        Sphere(i_B, new Vector3(0.05f, 0.94f, 0.02f), new Vector3(0.16f, 0.03f, 0.16f), Palette.Flour);
    }

    private static void Barrel(PartBuilder i_B)
    {
        // The bulge is 1.12 at half height and 1 at both ends, so a profile radius of 0.42 becomes
        // about 0.43 in the middle and 0.39 at the ends. The shade alternates over 14 staves; the
        // number must stay even, or the two staves that meet at the seam would have the same
        // colour.
        i_B.Add(new MorphPatch(28, 14, Param.Lathe(v =>
        {
            var p = Param.Blob(0.42f, 1.1f, 8f, 8f, 0, i_Warp: 2f)(v);
            float bulge = 1f + 0.12f * MathF.Cos(MathF.PI * (p.Y / 1.1f - 0.5f));
            return new Vector2(p.X * bulge * 0.92f, p.Y);
        })) { Shade = (u, v, p) => ((int)(u * 14) & 1) == 0 ? Palette.Wood : Palette.Shade(Palette.Wood, -0.06f) });
        // The hoops lie 0.37 below and above the middle at 0.55, where the wall is equally wide,
        // so one radius suits both.
        foreach (float y in new[] { 0.18f, 0.92f })
            Ring(i_B, new Vector3(0, y, 0), 0.43f, 0.03f, Palette.SteelDark, Shine);
        Drum(i_B, new Vector3(0, 1.1f, 0), 0.36f, 0.03f, Palette.WoodDark);
    }

    private static void Plant(PartBuilder i_B)
    {
        i_B.Add(new MorphPatch(24, 6, Param.Lathe(v => new Vector2(Param.Lerp(0.26f, 0.36f, v), Param.Lerp(0f, 0.55f, v)))) { Shade = (_, _, _) => Palette.Pot });
        Ring(i_B, new Vector3(0, 0.55f, 0), 0.37f, 0.05f, Palette.Shade(Palette.Pot, 0.15f));
        Drum(i_B, new Vector3(0, 0.5f, 0), 0.33f, 0.06f, Palette.WoodDark);
        // A bushy crown of leaves.
        for (int i = 0; i < 9; i++)
        {
            float a = Param.Tau * i / 9;
            // Leaf 0 sits over the stem and the other eight stand around it, 40 degrees apart.
            // Heights and sizes come from hashes of fixed numbers, so the crown does not change
            // from build to build.
            float r = i == 0 ? 0 : 0.22f;
            var at = new Vector3(r * MathF.Cos(a), 0.95f + 0.2f * Param.Hash(1201 + i), r * MathF.Sin(a));
            Sphere(i_B, at, 0.24f + 0.06f * Param.Hash(1207 + i), (i & 1) == 0 ? Palette.Leaf : Palette.LeafDark);
        }
        Cylinder(i_B, new Vector3(0, 0.7f, 0), 0.04f, 0.4f, Palette.WoodDark);
    }

    private static void Shelf(PartBuilder i_B)
    {
        foreach (float x in new[] { -0.9f, 0.9f })
            Box(i_B, new Vector3(x, 0.9f, 0), new Vector3(0.1f, 1.8f, 0.5f), Palette.WoodDark, 0.03f);
        foreach (float y in new[] { 0.1f, 0.7f, 1.3f, 1.78f })
            Box(i_B, new Vector3(0, y, 0), new Vector3(1.9f, 0.06f, 0.52f), Palette.Wood, 0.02f);
        // Jars of sprinkles, sauce and flour on the shelves, a couple of loaves.
        Color[] jars = { Palette.Sauce, Palette.Sprinkles[2], Palette.Flour, Palette.Icing, Palette.Cheese, Palette.Chocolate };
        // Jars 0 to 3 stand on the board at 0.7, at x -0.6 to 0.6; jars 4 and 5 stand on the one
        // at 1.3, at x -0.3 and 0.1. The offset 0.17 is half a jar (0.14) plus half a board
        // (0.03), which puts the bottom on the wood. The loop count must match the length of the
        // colour array.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.6f + 0.4f * (i % 4);
            float y = i < 4 ? 0.7f : 1.3f;
            Drum(i_B, new Vector3(x + (i < 4 ? 0 : 0.3f), y + 0.17f, 0), 0.12f, 0.28f, jars[i], Shine);
            Drum(i_B, new Vector3(x + (i < 4 ? 0 : 0.3f), y + 0.33f, 0), 0.1f, 0.05f, Palette.MachineTrim);
        }
        // Scaling comes before the move, so x and the board's top at 0.13 stay in shelf units; the
        // other order would shrink the offset as well.
        foreach (float x in new[] { -0.4f, 0.35f })
            i_B.Add(new MorphPatch(24, 16, Param.Transformed(FoodShapes.Loaf, Matrix4x4.CreateScale(0.55f) * At(new Vector3(x, 0.13f, 0)))) { Shade = FoodShapes.LoafShade });
    }

    /// <summary>
    /// The trays lie at y 0.1, 0.32, 0.54 and 0.76. The rolls' height of 0.8 is a literal just
    /// above the last tray's top at 0.79, so changing the number or spacing of trays means moving
    /// the rolls and the posts too.
    /// </summary>
    private static void Trays(PartBuilder i_B)
    {
        for (int i = 0; i < 4; i++)
        {
            float y = 0.1f + 0.22f * i;
            Box(i_B, new Vector3(0, y, 0), new Vector3(1.0f, 0.06f, 0.7f), Palette.Steel, 0.02f, Shine);
            foreach (float z in new[] { -0.34f, 0.34f }) Box(i_B, new Vector3(0, y + 0.05f, z), new Vector3(1.0f, 0.08f, 0.03f), Palette.SteelDark, 0.01f, Shine);
        }
        foreach (float x in new[] { -0.48f, 0.48f })
            foreach (float z in new[] { -0.33f, 0.33f })
                Cylinder(i_B, new Vector3(x, 0.45f, z), 0.025f, 0.9f, Palette.SteelDark, Shine, null, 8);
        // Rolls cooling on the top tray.
        for (int i = 0; i < 6; i++)
            i_B.Add(new MorphPatch(16, 10, Param.Transformed(FoodShapes.Loaf, Matrix4x4.CreateScale(0.32f) * At(new Vector3(-0.32f + 0.32f * (i % 3), 0.8f, -0.15f + 0.3f * (i / 3))))) { Shade = FoodShapes.LoafShade });
    }
}
