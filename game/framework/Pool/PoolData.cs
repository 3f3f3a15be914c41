using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>One pooled kind: its template and the object that idle and new instances are parked under.</summary>
    public sealed class PoolData
    {
        public GameObject? Prefab;
        public int Quantity;
        public Transform? Parent;
    }
}
