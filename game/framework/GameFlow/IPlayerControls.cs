namespace HollowpineSDK
{
    /// <summary>What the floor needs to know of the player's controls: whether a machine is lifted right now.</summary>
    public interface IPlayerControls
    {
        bool IsHoldingMachine { get; }
    }
}
