/*
 * Declares the callback type, without arguments, behind StorageManager's dough-coin event.
 */
namespace HollowpineSDK
{
    public delegate void StorageEvent();
}
