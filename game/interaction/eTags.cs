namespace Doughworks.Game;

/// <summary>Scene-object tags; a tag is compared by the value's name.</summary>
public enum eTags
{
    Ground = 0,
    Box = 1,
    Machine = 2,
    Product = 3,
    Conveyor = 4,
    Button = 5,
    Sell = 6,
    Suitcase = 7,
}
