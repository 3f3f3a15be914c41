namespace HollowpineSDK;

/// <summary>The camera poses the rig can take.</summary>
public enum eCameraState
{
    Idle = 0,
    Playing = 1,
    Paused = 2,
    GameOver = 3,
    Completed = 4,
    Upgrade = 5,
    Bakery = 6,
}
