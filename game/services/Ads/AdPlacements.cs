namespace Doughworks.Game;

/// <summary>Every placement name the game sends with a rewarded advert, and who offers it.</summary>
public static class AdPlacements
{
    /// <summary>Delivery pit's auto-sell bubble: automatic selling for 30 seconds.</summary>
    public const string AutoSell = "autosell";

    /// <summary>Cash reward popup (from a cash suitcase): the offered money flies to the HUD.</summary>
    public const string CashReward = "cash_reward";

    /// <summary>Factory upgrade row the player cannot pay: one level without charging.</summary>
    public const string Upgrade = "upgrade";

    /// <summary>Wheel of fortune spin button: spins the wheel.</summary>
    public const string WheelSpin = "wheelspin";

    /// <summary>Free dough-coin popup (from a dough-coin suitcase): 5 dough coins.</summary>
    public const string DoughBox = "dough_box";

    /// <summary>Offline earnings popup: the earnings doubled.</summary>
    public const string OfflineDouble = "offline_double";

    /// <summary>Auto clicker offer: the auto clicker for 120 seconds.</summary>
    public const string AutoClicker = "autoclicker";

    /// <summary>Money boost button, when no money boost runs: the boost for its configured duration.</summary>
    public const string MoneyBoost = "money_boost";

    /// <summary>Speed boost button, when no speed boost runs: the boost for its configured duration.</summary>
    public const string SpeedBoost = "speed_boost";

    /// <summary>
    /// What a rewarded break of <paramref name="i_Placement"/> gives, as the player is told once it is over; a request
    /// that knows better (which upgrade) names it itself. None for a placement whose card shows the reward itself (the
    /// wheel turning, the money or coins flying, the doubled sum): a line over that card would only hide it.
    /// </summary>
    public static string? Gave(string i_Placement) => i_Placement switch
    {
        AutoSell => "Auto sell for 30 seconds",
        CashReward or WheelSpin or DoughBox or OfflineDouble => null,
        Upgrade => "+1 upgrade level",
        AutoClicker => "Auto clicker for 120 seconds",
        MoneyBoost => "Money boost started",
        SpeedBoost => "Speed boost started",
        _ => "Reward received",
    };

    public static readonly IReadOnlyList<string> All = new[]
    {
        AutoSell, CashReward, Upgrade, WheelSpin, DoughBox, OfflineDouble, AutoClicker, MoneyBoost, SpeedBoost,
    };
}
