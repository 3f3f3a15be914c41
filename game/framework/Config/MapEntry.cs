using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>One authored key-value pair of a configuration map, as written in the content file.</summary>
public sealed class MapEntry<TKey, TValue> where TKey : struct, Enum where TValue : class
{
    [JsonRequired] public TKey Key;
    [JsonRequired] public TValue Value = null!;
}
