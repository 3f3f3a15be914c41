/*
 * Names the game's states by fixed number; Idle is zero, so an unset field reads as Idle.
 */
namespace HollowpineSDK
{
    public enum eGameState
    {
        Idle = 0,
        Playing = 1,
        Paused = 2,
        GameOver = 3,
        Completed = 4,
    }
}
