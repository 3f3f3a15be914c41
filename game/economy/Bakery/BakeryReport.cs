using System;
using System.Text.Json;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// What the run report tells of the bakery: the income a minute, each counter's stored level, how many tables and
/// decorations are bought, the customers in the shop now and the sales at the counters during this run.
/// </summary>
public static class BakeryReport
{
    /// <summary>Writes the property "bakery" into the object <paramref name="i_Json"/> is inside.</summary>
    public static void Write(Utf8JsonWriter i_Json, Engine i_Engine)
    {
        var store = GameManager.HasInstance ? GameManager.Instance.BakeryStore : null;
        i_Json.WriteStartObject("bakery");
        i_Json.WriteNumber("incomePerMinute", store != null ? store.IncomePerMinute : 0);
        i_Json.WriteStartObject("counters");
        // The stored levels: they are what the save holds, with or without a shop in the scene.
        foreach (var kind in Enum.GetValues<eBakeryUpgrades>())
            i_Json.WriteNumber(kind.ToString(), i_Engine.Prefs.GetInt(kind.ToString(), kind == eBakeryUpgrades.Buisness ? 1 : 0));
        i_Json.WriteEndObject();
        i_Json.WriteNumber("unlocked", store != null ? store.CountUnlocked() : 0);
        i_Json.WriteNumber("customers", store != null ? store.ActiveCustomers : 0);
        i_Json.WriteNumber("served", store != null ? store.Served : 0);
        i_Json.WriteEndObject();
    }
}
