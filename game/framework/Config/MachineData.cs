namespace HollowpineSDK;

/// <summary>Catalogue entry of one machine kind: what the store shows and the template a bought machine is made from.</summary>
public sealed class MachineData
{
    /// <summary>Sprite name of the machine picture, resolved by the interface.</summary>
    public string Icon = "";
    public string Name = "";
    public string Description = "";

    /// <summary>Indicative value; what a factory charges is its own offer price.</summary>
    public int BasePrice = 1000;

    /// <summary>Template name of the machine, resolved by the scene builders when it is bought or restored.</summary>
    public string MachinePrefab = "";
}
