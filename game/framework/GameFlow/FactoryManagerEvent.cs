/*
 * Shapes GameManager's own events: handlers receive no arguments and return nothing.
 */
namespace HollowpineSDK
{
    public delegate void FactoryManagerEvent();
}
