using System.Collections.Concurrent;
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
    // Every sale changes the money, and each sell board then asks whether its machine is bought: the keys are
    // made once, not spelled out again at each question.
    private static readonly ConcurrentDictionary<(eMachine, int), string> s_Keys = new();

    public static string Key(eMachine i_Machine, int i_FactoryIndex) =>
        s_Keys.GetOrAdd((i_Machine, i_FactoryIndex), static k => "IsPurchased" + k.Item1 + k.Item2.ToString(CultureInfo.InvariantCulture));

    public static bool IsPurchased(eMachine i_Machine, int i_FactoryIndex) => PlayerPrefs.GetInt(Key(i_Machine, i_FactoryIndex), 0) == 1;

    public static void SetPurchased(eMachine i_Machine, int i_FactoryIndex, bool i_Value) =>
        PlayerPrefs.SetInt(Key(i_Machine, i_FactoryIndex), i_Value ? 1 : 0);
}
