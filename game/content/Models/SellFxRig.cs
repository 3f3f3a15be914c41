using Doughworks.Game;
using Doughworks.Platform;

/// <summary>The sale pop-up: a "+12$" text that rises, and the spot its puff plays at; the pose is the rise.</summary>
public sealed class SellFxRig : Component
{
    public TextMesh PriceText = null!;
    public Transform PoofSpot = null!;
    public LayerPose RisePose;
}
