using Doughworks.Platform;

/// <summary>
/// The physics layers the game's scene objects stand on. Products have a layer of their own so that a finger
/// placing a machine reaches the belt under a product instead of the product.
/// </summary>
public static class SceneLayers
{
    public const int Product = 8;

    public const string ProductName = "Product";

    /// <summary>Gives the game's layers their names in this engine, so masks can be read by name too.</summary>
    public static void Name(Engine i_Engine)
    {
        if (i_Engine.Physics.LayerToName(Product) != ProductName) i_Engine.Physics.SetLayerName(Product, ProductName);
    }

    /// <summary>Every layer a tap may hit.</summary>
    public const int Taps = Physics.DefaultRaycastLayers;

    /// <summary>What a tap may hit while a machine is held: everything but the products.</summary>
    public const int Placing = Taps & ~(1 << Product);
}
