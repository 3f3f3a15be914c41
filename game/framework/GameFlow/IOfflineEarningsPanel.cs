using System.Collections.Generic;

namespace HollowpineSDK
{
    /// <summary>The panel that offers a large offline total for the player to claim.</summary>
    public interface IOfflineEarningsPanel
    {
        void Show(int i_Amount, List<RevenueData> i_RevenueData);
    }
}
