using System;
using System.Collections.Generic;
using System.Text.Json;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// What the run report tells of the factory floor: every factory with its speed, live products, finished products,
/// the machines on its belts, its products per state and its boost clocks; the product states sold so far; and what
/// the run's bonus cases did.
/// </summary>
public static class FloorReport
{
    /// <summary>Writes the properties "factories" and "sold" into the object <paramref name="i_Json"/> is inside.</summary>
    public static void Write(Utf8JsonWriter i_Json, Engine i_Engine)
    {
        i_Json.WriteStartArray("factories");
        var factories = GameManager.HasInstance ? GameManager.Instance.Factories : Array.Empty<Factory>();
        foreach (var factory in factories)
        {
            if (factory == null || !factory.IsAlive) continue;
            WriteFactory(i_Json, factory);
        }
        i_Json.WriteEndArray();

        i_Json.WriteStartObject("sold");
        foreach (var state in Enum.GetValues<eDoughState>())
        {
            int count = i_Engine.Prefs.GetInt(state.ToString(), 0);
            if (count > 0) i_Json.WriteNumber(state.ToString(), count);
        }
        i_Json.WriteEndObject();

        var cases = SuitcaseCounts.Of(i_Engine);
        i_Json.WriteStartObject("suitcases");
        i_Json.WriteNumber("spawned", cases.Spawned);
        i_Json.WriteNumber("opened", cases.Opened);
        i_Json.WriteNumber("fellInPit", cases.FellInPit);
        i_Json.WriteEndObject();
    }

    private static void WriteFactory(Utf8JsonWriter i_Json, Factory i_Factory)
    {
        i_Json.WriteStartObject();
        i_Json.WriteNumber("index", i_Factory.FactoryIndex);
        i_Json.WriteBoolean("unlocked", i_Factory.IsUnlocked);
        i_Json.WriteNumber("maxSpeed", Math.Round(i_Factory.MaxSpeed, 4));
        // The boost clocks as stored: seconds of each boost left.
        i_Json.WriteNumber("speedBoostSeconds", Math.Round(Math.Max(0f, i_Factory.SpeedBoostTime), 3));
        i_Json.WriteNumber("moneyBoostSeconds", Math.Round(Math.Max(0f, i_Factory.MoneyBoostTime), 3));
        int atEnd = 0;
        var states = new SortedDictionary<eDoughState, int>();
        foreach (var dough in i_Factory.Dough)
        {
            if (dough.HasReachedEnd) atEnd++;
            states[dough.DoughState] = states.GetValueOrDefault(dough.DoughState) + 1;
        }
        i_Json.WriteNumber("products", i_Factory.Dough.Count);
        i_Json.WriteNumber("atEnd", atEnd);
        i_Json.WriteStartArray("machines");
        foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
            if (belt != null && belt.AttachedMachine != null) i_Json.WriteStringValue(belt.AttachedMachine.MachineType.ToString());
        i_Json.WriteEndArray();
        i_Json.WriteStartObject("states");
        foreach (var (state, count) in states) i_Json.WriteNumber(state.ToString(), count);
        i_Json.WriteEndObject();
        i_Json.WriteEndObject();
    }
}
