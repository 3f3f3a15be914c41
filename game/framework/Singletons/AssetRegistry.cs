using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// The data assets already loaded into a running engine. It is plugged into the engine's services, so each engine
/// (tests run several side by side) sees only its own assets.
/// </summary>
public sealed class AssetRegistry
{
    private readonly List<object> m_Assets = new();

    /// <summary>The registry of the calling thread's engine, or none without an engine or a registry.</summary>
    public static AssetRegistry? Current => Engine.Current?.Services.Get<AssetRegistry>();

    /// <summary>The engine's registry, plugged in on first use.</summary>
    public static AssetRegistry Of(Engine i_Engine)
    {
        var registry = i_Engine.Services.Get<AssetRegistry>();
        if (registry is null)
        {
            registry = new AssetRegistry();
            i_Engine.Services.Set(registry);
        }
        return registry;
    }

    public void Register(object i_Asset)
    {
        ArgumentNullException.ThrowIfNull(i_Asset);
        if (!m_Assets.Contains(i_Asset)) m_Assets.Add(i_Asset);
    }

    public bool Unregister(object i_Asset) => m_Assets.Remove(i_Asset);

    /// <summary>Every registered asset of type <typeparamref name="T"/>, in registration order.</summary>
    public IReadOnlyList<T> FindObjectsOfType<T>() where T : class => m_Assets.OfType<T>().ToList();
}
