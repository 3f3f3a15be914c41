/*
 * Forwards static calls to the preference store of whichever engine is current and holds no state
 * itself, so an engine must be running before the first call.
 */
namespace Doughworks.Platform;

/// <summary>The running engine's preference store, for game code that reads and writes it on every access.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up anew on every call, so a change of engine takes effect at once; without one, even
    /// reads throw rather than return their default value.
    /// </summary>
    private static PreferenceStore Store => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
}
