namespace HollowpineSDK;

/// <summary>The processes a product can undergo; a product's state follows from the list of them.</summary>
public enum eProcesses
{
    Flattend = 0,
    Sauced = 1,
    Cooked = 2,
    Crumbled = 3,
    Cheesed = 4,
    Drilled = 5,
    Topped = 6,
    Fryed = 7,
    Sprinkled = 8,
    Squached = 9,
    CakeShape = 10,
    ChoclateTopped = 11,
    CreamTopped = 12,
    CakeSquach = 13,
}
