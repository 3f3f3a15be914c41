using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>The shared food meshes of one library: the morphing bodies and layers, and the small pieces.</summary>
internal sealed class FoodMeshes
{
    private readonly ModelLibrary m_Lib;

    public FoodMeshes(ModelLibrary i_Lib) => m_Lib = i_Lib;

    private static readonly string[] s_Flatten = { ProductModels.FlattenShape };
    private static readonly string[] s_Bake = { ProductModels.BakeShape };
    private static readonly string[] s_Drill = { ProductModels.DrillShape };
    /// <summary>
    /// The cake body, chocolate and cream all pass this list, which keeps their shape names in the
    /// same order.
    /// </summary>
    private static readonly string[] s_Cake = { ProductModels.CookingShape, ProductModels.UnshapedShape };

    public Mesh Body => m_Lib.Mesh("Product/Body", () => MorphMeshBuilder.Build("Body", s_Flatten,
        new MorphPatch(40, 32, FoodShapes.Ball) { Shade = FoodShapes.DoughShade }.With(ProductModels.FlattenShape, FoodShapes.Flat)));

    /// <summary>
    /// Starts from Flat, the pose where Body's flatten shape ends, so a fully flattened Body can be
    /// swapped for this mesh without a jump in outline.
    /// </summary>
    public Mesh FlatBreadBody => m_Lib.Mesh("Product/FlatBreadBody", () => MorphMeshBuilder.Build("FlatBreadBody", s_Bake,
        new MorphPatch(48, 32, FoodShapes.Flat) { Shade = FoodShapes.FlatShade }.With(ProductModels.BakeShape, FoodShapes.FlatBaked)));

    public Mesh BreadBody => m_Lib.Mesh("Product/BreadBody", () => MorphMeshBuilder.Build("BreadBody", s_Bake,
        new MorphPatch(48, 36, FoodShapes.Ball) { Shade = FoodShapes.LoafShade }.With(ProductModels.BakeShape, FoodShapes.Loaf)));

    public Mesh DonutBody => m_Lib.Mesh("Product/DonutBody", () => MorphMeshBuilder.Build("DonutBody", s_Drill,
        new MorphPatch(44, 48, FoodShapes.BallForDonut) { Shade = FoodShapes.DoughShade }.With(ProductModels.DrillShape, FoodShapes.Donut)));

    /// <summary>
    /// The base pose is the finished cake, and the ball is a morph shape. At zero weights the
    /// product already looks shaped, so plain dough needs UnshapedShape at full weight.
    /// </summary>
    public Mesh CakeBody => m_Lib.Mesh("Product/CakeBody", () => MorphMeshBuilder.Build("CakeBody", s_Cake,
        new MorphPatch(48, 40, FoodShapes.Cake) { Shade = FoodShapes.BatterShade }
            .With(ProductModels.CookingShape, FoodShapes.CakeCooked)
            .With(ProductModels.UnshapedShape, FoodShapes.Ball)));

    /// <summary>
    /// The coat is computed anew over each cake pose but keeps one pivot, so the morph alone moves
    /// it and the node can stay still.
    /// </summary>
    public Mesh Chocolate => m_Lib.Mesh("Product/Chocolate", () => MorphMeshBuilder.Build("Chocolate", s_Cake,
        new MorphPatch(64, 20, FoodLayers.Chocolate(FoodShapes.Cake, FoodLayers.CakeTopPivot)) { Shade = FoodLayers.ChocolateShade }
            .With(ProductModels.CookingShape, FoodLayers.Chocolate(FoodShapes.CakeCooked, FoodLayers.CakeTopPivot))
            .With(ProductModels.UnshapedShape, FoodLayers.Chocolate(FoodShapes.Ball, FoodLayers.CakeTopPivot))));

    /// <summary>
    /// Each pose gets its own seat, as the heights differ; the ring narrows to 0.22 on the ball.
    /// </summary>
    public Mesh Cream => m_Lib.Mesh("Product/Cream", () => MeshTools.Compact(MorphMeshBuilder.Build("Cream", s_Cake,
        FoodLayers.CreamPatches(Seat(FoodShapes.Cake, 0.36f), FoodLayers.CakeTopPivot,
            (ProductModels.CookingShape, Seat(FoodShapes.CakeCooked, 0.37f)),
            (ProductModels.UnshapedShape, Seat(FoodShapes.Ball, 0.22f)))), out _));

    /// <summary>Where the cream sits on a cake pose, found from the pose itself.</summary>
    public static CreamSeat Seat(Func<float, float, Vector3> i_Pose, float i_RingRadius)
    {
        float top = TopAt(i_Pose, 0f);
        return new CreamSeat(i_RingRadius, TopAt(i_Pose, i_RingRadius) + 0.045f, top + FoodLayers.ChocolateThickness);
    }

    /// <summary>The height of a pose's upper surface at a radius, by bisection along its profile.</summary>
    public static float TopAt(Func<float, float, Vector3> i_Pose, float i_Radius)
    {
        float lo = 0.5f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            var p = i_Pose(0f, mid);
            if (new Vector2(p.X, p.Z).Length() > i_Radius) lo = mid; else hi = mid;
        }
        return i_Pose(0f, (lo + hi) * 0.5f).Y;
    }

    /// <summary>
    /// Sauce is made for sub-mesh 1. Alone in its mesh it moves to 0, so no empty sub-mesh comes
    /// before it.
    /// </summary>
    public Mesh Sauce => m_Lib.Mesh("Product/Sauce", () => MorphMeshBuilder.Build("Sauce", Recolor(FoodLayers.Sauce(Palette.Sauce), 0)));

    public Mesh CheeseShreds => m_Lib.Mesh("Product/CheeseShreds", () =>
    {
        var b = new MeshBuilder();
        FoodLayers.Shreds(b, Strand, 70, 0.44f, 101);
        return b.ToMesh("CheeseShreds");
    });

    public Mesh DonutIcing => m_Lib.Mesh("Product/DonutIcing", () => MorphMeshBuilder.Build("DonutIcing", Recolor(FoodLayers.DonutIcing(Palette.Icing, FoodLayers.DonutTopPivot), 0)));

    public Mesh DoughIcing => m_Lib.Mesh("Product/DoughIcing", () => MorphMeshBuilder.Build("DoughIcing", Recolor(FoodLayers.BallIcing(FoodShapes.Ball, Palette.Icing, FoodLayers.BallTopPivot), 0)));

    public Mesh DonutSprinkles => m_Lib.Mesh("Product/DonutSprinkles", () =>
    {
        var b = new MeshBuilder();
        // The range starts at 0.6, above the icing's base edge of 0.52, to keep sprinkles off the
        // bare dough. The lift of 0.032 puts their centres just above the icing, whose pivot they
        // share.
        FoodLayers.Sprinkles(b, Sprinkle, FoodShapes.Donut, 0.6f, 0.97f, 60, FoodLayers.IcingThickness + 0.004f, FoodLayers.DonutTopPivot, 211);
        return b.ToMesh("DonutSprinkles");
    });

    public Mesh DoughSprinkles => m_Lib.Mesh("Product/DoughSprinkles", () =>
    {
        var b = new MeshBuilder();
        FoodLayers.Sprinkles(b, Sprinkle, FoodShapes.Ball, 0.7f, 0.99f, 46, FoodLayers.IcingThickness + 0.004f, FoodLayers.BallTopPivot, 307);
        return b.ToMesh("DoughSprinkles");
    });

    /// <summary>
    /// One broken-bread crumb, about one unit across; crust on top, soft crumb on the broken sides. This is the crumb
    /// of the floor, a few pixels wide there: a coarse patch, since a bread-crumb product is sixteen of them and a
    /// pile of such products in the pit would otherwise be most of the frame's triangles.
    /// </summary>
    public Mesh Crumb => CrumbOf("Product/Crumb", FoodShapes.CrumbClosedPoles, FloorCrumbColumns, FloorCrumbRows);

    /// <summary>The same crumb finely made, for the product's pictures, where it is drawn many times larger.</summary>
    public Mesh CloseCrumb => CrumbOf("Product/CloseCrumb", FoodShapes.Crumb, 20, 14);

    // Eight columns still reach the block's four corners and four flat sides.
    internal const int FloorCrumbColumns = 8;
    internal const int FloorCrumbRows = 6;

    private Mesh CrumbOf(string i_Key, Func<float, float, Vector3> i_Pose, int i_Columns, int i_Rows) => m_Lib.Mesh(i_Key, () => MorphMeshBuilder.Build("Crumb", new MorphPatch(i_Columns, i_Rows, i_Pose)
    {
        Shade = (u, v, p) => Color.Lerp(Palette.Crumb, Palette.Crust, Param.Smoothstep(0.15f, 0.35f, p.Y)),
    }));

    public Mesh Strand => m_Lib.Mesh("Product/CheeseStrand", () => Primitives.Capsule(0.013f, 0.12f, 6, 2));

    public Mesh Sprinkle => m_Lib.Mesh("Product/Sprinkle", () => Primitives.Capsule(0.014f, 0.075f, 6, 2));

    /// <summary>Drops of sauce splashed around a ball that had nowhere flat to hold it.</summary>
    public Mesh SauceSpill => m_Lib.Mesh("Product/SauceSpill", () =>
    {
        var b = new PartBuilder();
        for (int i = 0; i < 9; i++)
        {
            // Each drop stays within its own ninth of the circle, so the splash looks irregular
            // without bunching up: i = 2 with a hash of 0.5 gives 100 degrees.
            float a = Param.Tau * (i + Param.Hash(401 + i)) / 9f;
            float r = 0.48f + 0.18f * Param.Hash(409 + i);
            float s = 0.05f + 0.05f * Param.Hash(419 + i);
            b.Add(new MorphPatch(12, 8, Param.Sphere(new Vector3(r * MathF.Cos(a), 0.012f, r * MathF.Sin(a)), new Vector3(s, s * 0.3f, s * 1.2f)))
            { Shade = (_, _, _) => Palette.Sauce });
        }
        // One more blot on top of the ball: centred 0.02 below its top and 0.05 in half-height, it
        // shows 0.03 above.
        b.Add(new MorphPatch(20, 10, Param.Sphere(new Vector3(0.05f, FoodShapes.BallHeight - 0.02f, -0.04f), new Vector3(0.16f, 0.05f, 0.14f)))
        { Shade = (_, _, _) => Palette.Sauce });
        return b.Build("SauceSpill", out _);
    });

    /// <summary>A four-pointed star for the magic glitter.</summary>
    public Mesh Sparkle => m_Lib.Mesh("Product/Sparkle", () => MorphMeshBuilder.Build("Sparkle", new MorphPatch(32, 6, Param.Lathe((u, v) =>
    {
        // The cosine peaks at u = 0, 0.25, 0.5 and 0.75, giving four points, and the sixth power
        // makes them narrow. At u = 0.125 the spike is 0 and the radius falls to 0.28 of full.
        float spike = MathF.Pow(MathF.Abs(MathF.Cos(2 * Param.Tau * u)), 6);
        var p = Param.Blob(1f, 0.22f, 2f, 2f, -0.11f)(v);
        return new Vector2(p.X * (0.28f + 0.72f * spike), p.Y);
    }))));

    private static MorphPatch Recolor(MorphPatch i_P, int i_SubMesh) => new(i_P.Columns, i_P.Rows, i_P.Pose) { Shade = i_P.Shade, SubMesh = i_SubMesh, WrapU = i_P.WrapU };
}
