/*
 * Shapes GameManagerBase's state-change event, whose handlers read the new state themselves.
 */
namespace HollowpineSDK
{
    public delegate void GameEvent();
}
