using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>A machine a factory offers, and its price there.</summary>
public sealed class FactoryMachine
{
    [JsonRequired] public eMachine Machine;
    [JsonRequired] public int Price;
}
