using Doughworks.Platform;

/// <summary>
/// Marks a piece of the interface that stands over the floor on purpose (the card over a locked factory): the
/// camera does not frame the floor round it, as it does round the HUD's bands and buttons.
/// </summary>
public class FloorFitIgnore : Component
{
}
