using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// The handles of a dough product's model, for the component that drives it. Everything the product's look
/// switches is here: the four dough bodies (blend shape <see cref="BlendShapeIndex"/> on each, weights 0 to 100,
/// material colour white when raw), the topping layers with the poses their tweens travel, the crumbs, the cake,
/// the effect spots, the price tag and the finished static look (one renderer given the state's mesh).
/// A copy made with <c>GameObject.Instantiate</c> gets a rig whose handles point into the copy.
/// </summary>
public sealed class ProductRig : Component
{
    /// <summary>The raw dough ball; its blend shape flattens it into a disc ("Flatten").</summary>
    public SkinnedMeshRenderer Body = null!;

    /// <summary>The flat bread used while a flattened product bakes; its blend shape puffs the crust ("Bake").</summary>
    public SkinnedMeshRenderer FlatBreadBody = null!;

    /// <summary>The bread used while a ball bakes; its blend shape rises it into a scored loaf ("Bake"). Its colours are already baked.</summary>
    public SkinnedMeshRenderer BreadBody = null!;

    /// <summary>The donut shown after drilling; its blend shape opens the hole ("Drill").</summary>
    public SkinnedMeshRenderer DonutBody = null!;

    /// <summary>Index of the blend shape on all four bodies.</summary>
    public int BlendShapeIndex;

    public Transform Sauce = null!;
    public LayerPose SaucePose;
    public Transform Cheese = null!;
    public LayerPose CheesePose;

    /// <summary>Icing on the donut (a child of <see cref="DonutBody"/>).</summary>
    public Transform DonutTopping = null!;
    public LayerPose DonutToppingPose;

    /// <summary>Icing on an undrilled product (a child of <see cref="Body"/>, so it hides and squashes with it).</summary>
    public Transform DoughTopping = null!;
    public LayerPose DoughToppingPose;

    public Transform DonutSprinkles = null!;
    public LayerPose DonutSprinklesPose;
    public Transform DoughSprinkles = null!;
    public LayerPose DoughSprinklesPose;

    /// <summary>Parent of the crumb pieces, shown when a baked product is crushed.</summary>
    public Transform BrokenBread = null!;
    public Transform[] Crumbs = Array.Empty<Transform>();

    public CakeRig Cake = null!;

    /// <summary>Sauce drops shown while sauce falls on an unflattened product.</summary>
    public GameObject SauceSpill = null!;

    /// <summary>The glitter of a magical product.</summary>
    public GameObject Sparkles = null!;

    /// <summary>Where the split of a magical product bursts.</summary>
    public Transform MultiplySpot = null!;

    public GameObject PriceTag = null!;
    public TextMesh PriceText = null!;
    public GameObject TapToSell = null!;

    /// <summary>The node of the finished static look, hidden until the end of the line.</summary>
    public Transform Products = null!;

    /// <summary>The one renderer on <see cref="Products"/> that shows a product state's finished mesh.</summary>
    public FinishedLook Finished = null!;

    /// <summary>The animated parts to hide when the product reaches the end of the line.</summary>
    public GameObject[] ToDisable = Array.Empty<GameObject>();
}
