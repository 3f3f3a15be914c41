using Doughworks.Platform;

/// <summary>
/// A machine sell board: the visible body (<see cref="Holder"/>, hidden once the machine is bought), its 3D buy
/// button, the name and price texts, the spot for the machine's picture (a small copy of the machine stands there)
/// and the highlight shown while the machine is affordable.
/// </summary>
public sealed class SellBoardRig : Component
{
    public GameObject Holder = null!;
    public ButtonRig Button = null!;
    public TextMesh NameText = null!;
    public TextMesh PriceText = null!;
    public Transform MachineImage = null!;
    public GameObject AvailableFx = null!;
}
