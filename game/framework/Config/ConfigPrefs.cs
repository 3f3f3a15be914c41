using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>The preference store the configuration's persisted reads go to: the calling thread's engine's.</summary>
internal static class ConfigPrefs
{
    public static PreferenceStore Store =>
        Engine.Current?.Prefs ?? throw new InvalidOperationException("No engine is running: there is no preference store to read.");
}
