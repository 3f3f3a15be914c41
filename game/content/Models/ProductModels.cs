using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The dough product: one model holding every look a product goes through, switched and morphed by the game
/// (<see cref="ProductRig"/> names the handles), plus the finished static look of each product state.
/// Space: the origin is the bottom centre where the product rests; a raw ball is <see cref="RestSize"/> across.
/// </summary>
public sealed class ProductModels
{
    /// <summary>
    /// Build does not look the bodies' shapes up by these names: it gives the rig index 0 for all
    /// four bodies, so the shape to drive must come first in each body mesh.
    /// </summary>
    public const string FlattenShape = "Flatten";
    public const string BakeShape = "Bake";
    public const string DrillShape = "Drill";
    public const string CookingShape = "Cooking";
    public const string UnshapedShape = "Unshaped";

    /// <summary>A box around the raw ball, for the product's collider (centre and size, product space).</summary>
    public static readonly Vector3 RestCenter = new(0, FoodShapes.BallHeight * 0.5f, 0);
    /// <summary>
    /// Width and depth are twice the ball's radius. With the centre at half the ball's height, the
    /// box reaches from y = 0, where the product rests, to the top of the ball.
    /// </summary>
    public static readonly Vector3 RestSize = new(FoodShapes.BallRadius * 2f, FoodShapes.BallHeight, FoodShapes.BallRadius * 2f);

    private readonly ModelLibrary m_Lib;
    private readonly FoodMeshes m_Food;
    private readonly StaticProducts m_Static;

    internal ProductModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Food = new FoodMeshes(i_Lib);
        m_Static = new StaticProducts(i_Lib, m_Food);
    }

    /// <summary>The material of the dough bodies (white: the vertex colours are the raw dough). The game tints each renderer's own copy.</summary>
    public Material DoughMaterial => m_Lib.Material("Dough", () => new Material(Color.White) { Smoothness = 0.15f });

    public Mesh BodyMesh => m_Food.Body;
    public Mesh FlatBreadMesh => m_Food.FlatBreadBody;
    public Mesh BreadMesh => m_Food.BreadBody;
    public Mesh DonutMesh => m_Food.DonutBody;
    public Mesh CakeBodyMesh => m_Food.CakeBody;
    public Mesh ChocolateMesh => m_Food.Chocolate;
    public Mesh CreamMesh => m_Food.Cream;

    /// <summary>The four-pointed star of the magic glitter, for other glowing things.</summary>
    public Mesh SparkleMesh => m_Food.Sparkle;

    /// <summary>The finished look of a product state: one mesh, matte and shiny materials.</summary>
    public ModelPart Finished(eDoughState i_State) => m_Static.For(i_State);

    /// <summary>The finished look of a product state for its picture in the interface, seen far larger than on the floor.</summary>
    public ModelPart Picture(eDoughState i_State) => m_Static.Close(i_State);

    /// <summary>The product template, built once per library; copy it with <see cref="Spawn"/>.</summary>
    public GameObject Template => m_Lib.Template("Product", root => Build(root));

    /// <summary>A new product from the template (cheap: the meshes and materials are shared).</summary>
    public ProductRig Spawn(Transform? i_Parent = null) => GameObject.Instantiate(Template, i_Parent).GetComponent<ProductRig>()!;

    /// <summary>A finished product on its own, for pictures and displays.</summary>
    public GameObject BuildFinished(eDoughState i_State, Transform i_Parent)
    {
        var part = Finished(i_State);
        return Nodes.Mesh(i_Parent, i_State.ToString(), part.Mesh, part.Materials).GameObject;
    }

    /// <summary>Builds the product's parts under <paramref name="i_Root"/> and adds the rig to it.</summary>
    public ProductRig Build(GameObject i_Root)
    {
        var t = i_Root.Transform;
        var rig = i_Root.AddComponent<ProductRig>();
        var dough = DoughMaterial;
        var food = m_Lib.Food;
        var glaze = m_Lib.Glaze;

        rig.Body = Nodes.Skinned(t, "Body", m_Food.Body, dough);
        rig.FlatBreadBody = Nodes.Skinned(t, "FlatBreadBody", m_Food.FlatBreadBody, dough, i_Active: false);
        rig.BreadBody = Nodes.Skinned(t, "BreadBody", m_Food.BreadBody, dough, i_Active: false);
        rig.DonutBody = Nodes.Skinned(t, "DonutBody", m_Food.DonutBody, dough, i_Active: false);
        rig.BlendShapeIndex = 0;

        var one = Vector3.One;
        var none = new Vector3(0.001f);
        rig.SaucePose = LayerPose.Grow(FoodLayers.SaucePivot, new Vector3(0.001f, 1f, 0.001f), one, Ease.OutQuad);
        rig.Sauce = Layer(t, "Sauce", m_Food.Sauce, glaze, rig.SaucePose, i_Active: true);

        rig.CheesePose = LayerPose.Move(FoodLayers.CheesePivot + new Vector3(0, 0.9f, 0), FoodLayers.CheesePivot, Ease.OutBounce);
        rig.Cheese = Layer(t, "Cheese", m_Food.CheeseShreds, food, rig.CheesePose);

        rig.DonutToppingPose = LayerPose.Grow(FoodLayers.DonutTopPivot, none, one, Ease.OutBack);
        rig.DonutTopping = Layer(rig.DonutBody.Transform, "DonutTopping", m_Food.DonutIcing, glaze, rig.DonutToppingPose);
        rig.DonutSprinklesPose = LayerPose.Move(FoodLayers.DonutTopPivot + new Vector3(0, 0.6f, 0), FoodLayers.DonutTopPivot, Ease.OutBounce);
        rig.DonutSprinkles = Layer(rig.DonutBody.Transform, "DonutSprinkles", m_Food.DonutSprinkles, food, rig.DonutSprinklesPose);

        rig.DoughToppingPose = LayerPose.Grow(FoodLayers.BallTopPivot, none, one, Ease.OutBack);
        rig.DoughTopping = Layer(rig.Body.Transform, "DoughTopping", m_Food.DoughIcing, glaze, rig.DoughToppingPose);
        rig.DoughSprinklesPose = LayerPose.Move(FoodLayers.BallTopPivot + new Vector3(0, 0.6f, 0), FoodLayers.BallTopPivot, Ease.OutBounce);
        rig.DoughSprinkles = Layer(rig.Body.Transform, "DoughSprinkles", m_Food.DoughSprinkles, food, rig.DoughSprinklesPose);

        // Crumbs: each piece node keeps unit scale (the game shrinks it to 0.75); the size lives on its mesh child.
        var broken = Nodes.Node(t, "BrokenBread", i_Active: false);
        rig.BrokenBread = broken.Transform;
        var crumbs = new List<Transform>();
        (Vector3 At, float Size, float Yaw)[] pieces =
        {
            (new(-0.3f, 0.14f, -0.08f), 0.3f, 10), (new(-0.05f, 0.16f, 0.1f), 0.34f, 70), (new(0.24f, 0.14f, -0.06f), 0.3f, 140),
            (new(0.02f, 0.12f, -0.2f), 0.24f, 200), (new(0.38f, 0.1f, 0.14f), 0.22f, 250), (new(-0.38f, 0.1f, 0.2f), 0.2f, 300),
        };
        for (int i = 0; i < pieces.Length; i++)
        {
            // The piece's size and tilt are baked into its own shared mesh, so the piece is one node.
            int n = i;
            var at = Matrix4x4.CreateScale(pieces[i].Size) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(new Vector3(8f * i - 20f, pieces[i].Yaw, 12f - 5f * i)));
            var mesh = m_Lib.Mesh("Product/Crumb" + n, () => new PartBuilder().Add(m_Food.Crumb, at, Color.White).BuildRaw("Crumb" + n));
            crumbs.Add(Nodes.Mesh(broken.Transform, "Crumb" + i, mesh, new[] { food }, pieces[i].At).Transform);
        }
        rig.Crumbs = crumbs.ToArray();

        rig.Cake = BuildCake(t);

        rig.SauceSpill = Nodes.Mesh(t, "SauceSpill", m_Food.SauceSpill, new[] { glaze }, i_Active: false).GameObject;

        var sparkles = Nodes.Node(t, "Sparkles", i_Active: false);
        var gold = m_Lib.Glow("Sparkle", Palette.Highlight);
        (Vector3 At, float Size)[] stars =
        {
            (new(-0.42f, 0.75f, -0.1f), 0.13f), (new(0.4f, 0.55f, -0.2f), 0.1f), (new(0.1f, 0.95f, 0.2f), 0.09f),
            (new(0.35f, 0.2f, 0.35f), 0.08f), (new(-0.3f, 0.3f, 0.38f), 0.1f), (new(-0.05f, 0.5f, -0.45f), 0.07f),
        };
        // The stars stand still on the product: one mesh on the node.
        var starMesh = m_Lib.Mesh("Product/Sparkles", () =>
        {
            var b = new PartBuilder();
            for (int i = 0; i < stars.Length; i++)
                b.Add(m_Food.Sparkle, Matrix4x4.CreateScale(stars[i].Size) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(new Vector3(-55f, 0, 15f * i))) * Matrix4x4.CreateTranslation(stars[i].At), Color.White);
            return b.BuildRaw("Sparkles");
        });
        Nodes.Attach(sparkles, starMesh, gold);
        rig.Sparkles = sparkles;

        rig.MultiplySpot = Nodes.Node(t, "MultiplySpot", new Vector3(0, 0.4f, 0)).Transform;

        var tag = Nodes.Node(t, "PriceTag", new Vector3(0, 1.05f, 0));
        rig.PriceTag = tag;
        rig.PriceText = tag.AddComponent<TextMesh>();
        rig.PriceText.FontSize = 0.34f;
        rig.PriceText.Color = Palette.White;
        rig.PriceText.OutlineWidth = 0.14f;
        rig.PriceText.OutlineColor = Palette.MoneyDark;
        rig.PriceText.MinPixelHeight = Palette.LeastTextPixels;

        // Only the flag that the product waits for a tap: the pit's one hand points at the top of the pile.
        var hand = Nodes.Node(t, "TapToSell", new Vector3(0.1f, 0.75f, -0.15f), i_Active: false);
        rig.TapToSell = hand;

        // One renderer for every finished look: the state's mesh is put on it when the product reaches the end.
        var products = Nodes.Node(t, "Products", i_Active: false);
        rig.Finished = products.AddComponent<FinishedLook>();
        rig.Finished.Renderer = products.AddComponent<MeshRenderer>();
        rig.Finished.Parts = m_Static.For;
        rig.Products = products.Transform;

        rig.ToDisable = new[]
        {
            rig.Body.GameObject, rig.FlatBreadBody.GameObject, rig.BreadBody.GameObject, rig.DonutBody.GameObject,
            rig.Sauce.GameObject, rig.Cheese.GameObject, rig.DonutTopping.GameObject, rig.DoughTopping.GameObject,
            rig.DonutSprinkles.GameObject, rig.DoughSprinkles.GameObject, broken, rig.Cake.GameObject, rig.SauceSpill,
        };
        return rig;
    }

    private static Transform Layer(Transform i_Parent, string i_Name, Mesh i_Mesh, Material i_Material, LayerPose i_Pose, bool i_Active = false)
    {
        var r = Nodes.Mesh(i_Parent, i_Name, i_Mesh, new[] { i_Material }, i_Active: i_Active);
        i_Pose.Apply(r.Transform, 0f);
        return r.Transform;
    }

    private CakeRig BuildCake(Transform i_Parent)
    {
        var go = Nodes.Node(i_Parent, "Cake", i_Active: false);
        var rig = go.AddComponent<CakeRig>();
        rig.Body = Nodes.Skinned(go.Transform, "CakeBody", m_Food.CakeBody, DoughMaterial);
        // Shaping starts at 0: the body begins as the ball it was made from.
        rig.Body.SetBlendShapeWeight(CakeRig.UnshapedShape, 100f);
        rig.ChocolatePivot = Nodes.Node(go.Transform, "ChocolatePivot", FoodLayers.CakeTopPivot).Transform;
        rig.Chocolate = Nodes.Skinned(rig.ChocolatePivot, "Chocolate", m_Food.Chocolate, m_Lib.Glaze, i_Active: false);
        rig.Chocolate.SetBlendShapeWeight(CakeRig.UnshapedShape, 100f);
        rig.CreamPivot = Nodes.Node(go.Transform, "CreamPivot", FoodLayers.CakeTopPivot).Transform;
        rig.Cream = Nodes.Skinned(rig.CreamPivot, "Cream", m_Food.Cream, m_Lib.Glaze, i_Active: false);
        rig.Cream.SharedMaterials = new[] { m_Lib.Food, m_Lib.Glaze };
        rig.Cream.SetBlendShapeWeight(CakeRig.UnshapedShape, 100f);

        rig.UnshapedCreamAndChocolate = Look(go.Transform, "UnshapedCreamAndChocolate", eDoughState.UnshapedCake_Cooked_ChoclateCream);
        rig.UnshapedCream = Look(go.Transform, "UnshapedCream", eDoughState.UnshapedCake_Cooked_Cream);
        rig.UnshapedChocolate = Look(go.Transform, "UnshapedChocolate", eDoughState.UnshapedCake_Cooked_Choclate);
        rig.SmashedCreamAndChocolate = Look(go.Transform, "SmashedCreamAndChocolate", eDoughState.UnshapedCake_Cooked_ChoclateCream_Smashed);
        rig.SmashedCream = Look(go.Transform, "SmashedCream", eDoughState.UnshapedCake_Cooked_Cream_Smashed);
        rig.SmashedChocolate = Look(go.Transform, "SmashedChocolate", eDoughState.UnshapedCake_Cooked_Choclate_Smashed);
        return rig;
    }

    private GameObject Look(Transform i_Parent, string i_Name, eDoughState i_State)
    {
        var part = m_Static.For(i_State);
        return Nodes.Mesh(i_Parent, i_Name, part.Mesh, part.Materials, i_Active: false).GameObject;
    }
}
