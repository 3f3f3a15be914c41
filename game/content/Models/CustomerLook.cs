using Doughworks.Platform;

/// <summary>One look of a customer: shown, it dresses the figure's body in its pieces (made the first time any figure wears it).</summary>
public sealed class CustomerLook : Component
{
    public int Index;
    public CustomerRig? Rig;

    protected override void OnEnable() => Rig?.Dress(Index);
}
