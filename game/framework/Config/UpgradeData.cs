using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>Catalogue entry of one factory upgrade track.</summary>
public sealed class UpgradeData
{
    /// <summary>Sprite name of the upgrade picture, resolved by the interface.</summary>
    public string Icon = "";
    public string Name = "";
    public int BasePrice = 50;
    public float Factor = 0.5f;

    /// <summary>
    /// Price of the next level when the current level is <paramref name="i_Level"/>. Single-precision throughout,
    /// as the prices were tuned that way. Far levels whose price leaves the 32-bit range cost int.MaxValue.
    /// </summary>
    public int Price(int i_Level)
    {
        float a = MathF.Pow(BasePrice, Factor * i_Level);
        long c = a >= int.MaxValue ? int.MaxValue : Mathf.RoundToInt(a);
        float p = (BasePrice + (long)i_Level * c) * 1.25f;
        return p >= int.MaxValue ? int.MaxValue : Mathf.RoundToInt(p);
    }
}
