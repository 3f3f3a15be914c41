/*
 * Keys the pool's maps; PoolManager enumerates these values, so a new kind gets empty entries
 * automatically.
 */
namespace HollowpineSDK
{
    public enum ePool
    {
        Money3D = 0,
        Dough = 1,
        DeliveryBox = 2,
        TextPopFx = 3,
        CashSuitcase = 4,
        DoughCoinsBox = 5,
    }
}
