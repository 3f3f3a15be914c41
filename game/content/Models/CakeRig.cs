using Doughworks.Platform;

/// <summary>
/// The cake part of a product: the body, the chocolate and cream layers (each the child of a pivot that the game
/// scales when the layer arrives) and the six finished looks of a baked cake topped before shaping and of one
/// smashed by the shaper. The three meshes carry two blend shapes: <see cref="CookingShape"/> bakes them and
/// <see cref="UnshapedShape"/> turns the shaped tier back into the ball it was (shaping = 100 minus its weight).
/// </summary>
public sealed class CakeRig : Component
{
    public const int CookingShape = 0;
    public const int UnshapedShape = 1;

    public SkinnedMeshRenderer Body = null!;
    public SkinnedMeshRenderer Chocolate = null!;
    public SkinnedMeshRenderer Cream = null!;

    /// <summary>Parent of <see cref="Chocolate"/>, at the top of the cake: it grows from nothing.</summary>
    public Transform ChocolatePivot = null!;

    /// <summary>Parent of <see cref="Cream"/>, at the top of the cake: it grows in height from (1, 0, 1).</summary>
    public Transform CreamPivot = null!;

    public GameObject UnshapedCreamAndChocolate = null!;
    public GameObject UnshapedCream = null!;
    public GameObject UnshapedChocolate = null!;
    public GameObject SmashedCreamAndChocolate = null!;
    public GameObject SmashedCream = null!;
    public GameObject SmashedChocolate = null!;
}
