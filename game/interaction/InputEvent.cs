namespace HollowpineSDK
{
    /// <summary>A press, release, click or wheel turn of the player's finger on the game view.</summary>
    public delegate void InputEvent();
}
