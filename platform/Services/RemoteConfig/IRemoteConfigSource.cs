namespace Doughworks.Platform;

/// <summary>Remote configuration values, by key, as text; and word when they change.</summary>
public interface IRemoteConfigSource
{
    /// <summary>True once values have been fetched.</summary>
    bool IsRemoteConfigsReady { get; }

    /// <summary>The value of <paramref name="key"/> as text, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);

    /// <summary>Raised on the main thread after the values changed.</summary>
    event Action? RemoteConfigsUpdated;
}
