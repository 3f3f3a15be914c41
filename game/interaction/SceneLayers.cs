using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The physics layers the game's scene objects stand on, and the masks the player's taps use. Products have a layer
/// of their own, so that a finger placing a machine reaches the belt under a product; scenery that only holds
/// products in (the pit's walls) has one too, so that a finger reaches the pile behind it.
/// </summary>
public static class SceneLayers
{
    public const int Product = 8;
    public const int Scenery = 9;

    public const string ProductName = "Product";
    public const string SceneryName = "Scenery";

    /// <summary>Every layer a tap may hit: all but scenery (and what no ray ever hits).</summary>
    public const int Taps = Physics.DefaultRaycastLayers & ~(1 << Scenery);

    /// <summary>What a tap may hit while a machine is held: no products either.</summary>
    public const int Placing = Taps & ~(1 << Product);

    /// <summary>Gives the game's layers their names in this engine, so masks can be read by name too.</summary>
    public static void Name(Engine i_Engine)
    {
        var physics = i_Engine.Physics;
        if (physics.LayerToName(Product) != ProductName) physics.SetLayerName(Product, ProductName);
        if (physics.LayerToName(Scenery) != SceneryName) physics.SetLayerName(Scenery, SceneryName);
    }
}
