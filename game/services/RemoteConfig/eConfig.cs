namespace Doughworks.Game;

/// <summary>The remote configuration keys, by value name.</summary>
public enum eConfig
{
    inters_inval = 0,
    inters_delay = 1,
}
