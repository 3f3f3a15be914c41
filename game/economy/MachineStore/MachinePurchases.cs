using System.Globalization;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The persisted purchase flags of the machines: "IsPurchased" + kind + factory index, 1 once bought. The boards,
/// the store list and the factory (which re-creates bought machines at load) all read the same flag.
/// </summary>
public static class MachinePurchases
{
    public static string Key(eMachine i_Machine, int i_FactoryIndex) =>
        "IsPurchased" + i_Machine + i_FactoryIndex.ToString(CultureInfo.InvariantCulture);

    public static bool IsPurchased(eMachine i_Machine, int i_FactoryIndex) => PlayerPrefs.GetInt(Key(i_Machine, i_FactoryIndex), 0) == 1;

    public static void SetPurchased(eMachine i_Machine, int i_FactoryIndex, bool i_Value) =>
        PlayerPrefs.SetInt(Key(i_Machine, i_FactoryIndex), i_Value ? 1 : 0);
}
