using Doughworks.Platform;

/// <summary>A seat of the bakery. It is taken while a customer sits on it, that is while the customer is its child.</summary>
public class SittingSpot : Component
{
    public bool IsTaken => Transform.ChildCount > 0;
}
