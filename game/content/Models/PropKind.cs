namespace Doughworks.Game;

/// <summary>The decorative props that dress the factory floor.</summary>
public enum PropKind
{
    Crate,
    FlourSack,
    Barrel,
    PottedPlant,
    Shelf,
    TrayStack,
}
