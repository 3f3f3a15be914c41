namespace HollowpineSDK
{
    /// <summary>One factory's row of the offline-earnings panel.</summary>
    public sealed class RevenueData
    {
        public string? FactoryIcon;
        public int Revenue;
        public int Capacity;
    }
}
