/*
 * Handlers of this type receive no arguments, so they read any state they need elsewhere.
 */
namespace HollowpineSDK
{
    public delegate void LevelEvent();
}
