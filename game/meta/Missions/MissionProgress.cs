using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// How far a mission has come, worked out from the counters the game keeps anyway (products sold, factories
/// unlocked, upgrade levels): missions store nothing but their claimed flag.
/// </summary>
public static class MissionProgress
{
    public static int Of(Mission i_Mission)
    {
        var gamePlay = GameConfig.Instance!.GamePlay;
        return i_Mission.Type switch
        {
            eMissionType.Sell => PlayerPrefs.GetInt(i_Mission.DoughType.ToString(), 0),
            eMissionType.Discover => gamePlay.GetTotalDiscovered(),
            eMissionType.Unlocks => gamePlay.GetTotalUnlocked(),
            _ => gamePlay.GetTotalUpgrades(),
        };
    }

    /// <summary>Progress as a whole percentage, halves to even, 0 to 100.</summary>
    public static int Purcentage(int i_Progress, int i_Target)
    {
        if (i_Target <= 0) return 100;
        return System.Math.Clamp(Mathf.RoundToInt((float)i_Progress / i_Target * 100f), 0, 100);
    }

    public static bool IsComplete(Mission i_Mission) => Of(i_Mission) >= i_Mission.TargetCount;
}
