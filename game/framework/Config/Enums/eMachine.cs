namespace HollowpineSDK;

/// <summary>The machine kinds. The names are the middle part of a machine's persisted keys.</summary>
public enum eMachine
{
    Flattner = 0,
    Saucer = 1,
    Furnace = 2,
    CheeseGrater = 3,
    DonutDrill = 4,
    DonutTopping = 5,
    DonutFryer = 6,
    DonutSprinkleGun = 7,
    CakeShaper = 8,
    ChoclateTopper = 9,
    CreamTopper = 10,
}
