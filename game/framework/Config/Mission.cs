using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>One mission of the mission list.</summary>
public sealed class Mission
{
    /// <summary>Position in the mission list; keys the claimed flag.</summary>
    public int Index;
    [JsonRequired] public eMissionType Type;
    public string MissionDescription = "";
    public int TargetCount;

    /// <summary>Dough coins paid on claim.</summary>
    public int Reward = 1;

    /// <summary>The product counted by "Sell" missions.</summary>
    public eDoughState DoughType;

    /// <summary>The gameplay group this mission belongs to; set when the configuration is put together.</summary>
    internal GamePlayVariablesEditor? Owner;

    public bool IsClaimed
    {
        get => ConfigPrefs.Store.GetInt(ClaimedKey, 0) == 1;
        set => ConfigPrefs.Store.SetInt(ClaimedKey, value ? 1 : 0);
    }

    private string ClaimedKey => "MissionClaimed_" + Index;

    /// <summary>
    /// Sprite name of the mission icon: the product's picture for "Sell", else the configured icon of the type.
    /// </summary>
    public string GetSprite()
    {
        var gamePlay = Owner ?? GameConfig.Instance?.GamePlay
            ?? throw new InvalidOperationException("The mission belongs to no configuration.");
        return Type switch
        {
            eMissionType.Sell => gamePlay.Prices[DoughType].ProductImage,
            eMissionType.Discover => gamePlay.DiscoverSprite,
            eMissionType.Unlocks => gamePlay.UnlockSprite,
            _ => gamePlay.UpgradeSprite,
        };
    }
}
