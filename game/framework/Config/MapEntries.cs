namespace HollowpineSDK;

/// <summary>Reading authored key-value lists as the maps the game looks things up in.</summary>
internal static class MapEntries
{
    /// <summary>The list as a map; the list has been checked, so each key occurs once.</summary>
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(List<MapEntry<TKey, TValue>> entries)
        where TKey : struct, Enum where TValue : class
    {
        var map = new Dictionary<TKey, TValue>(entries.Count);
        foreach (var entry in entries) map.Add(entry.Key, entry.Value);
        return map;
    }
}
