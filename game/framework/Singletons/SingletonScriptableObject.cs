using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// A data asset of which the game uses exactly one, reached through <see cref="Instance"/>. The first access looks
/// among the loaded assets, then in the packaged resources; once found, the asset stays for the rest of the run.
/// Each engine keeps its own.
/// </summary>
public abstract class SingletonScriptableObject<T> where T : SingletonScriptableObject<T>, IResourceAsset<T>
{
    /// <summary>The one asset, or none until the first successful lookup.</summary>
    private static readonly EngineLocal<T> s_Instance = new();

    /// <summary>
    /// The folder holding the packaged resources: the engine's content folder, else the "content" folder next to the
    /// executable.
    /// </summary>
    public static string ResourceRoot
    {
        get
        {
            var content = Engine.Current?.Application.ContentPath;
            return string.IsNullOrEmpty(content) ? Path.Combine(AppContext.BaseDirectory, "content") : content;
        }
    }

    /// <summary>The asset of type <typeparamref name="T"/>, or none (with an error logged) when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var instance = s_Instance.Value;
            if (instance is not null) return instance;

            IReadOnlyList<T> found = AssetRegistry.Current?.FindObjectsOfType<T>() ?? Array.Empty<T>();
            if (found.Count == 0) found = T.LoadAllFromResources(ResourceRoot);

            string typeName = typeof(T).FullName ?? typeof(T).Name;
            if (found.Count == 0)
            {
                Log.Error("[SingletonScriptableObject] Something is wrong. Can't find the object - " + typeName + ". Make sure it's on the Resources folder.");
                return null;
            }
            instance = found[0];
            // Without an engine there is no slot to keep it in: the next access looks again.
            if (instance is not null && Engine.Current is not null) s_Instance.Value = instance;
            if (found.Count > 1)
                Log.Error("[SingletonScriptableObject] You have more than 1 object of type - " + typeName + ". Choosing first.");
            return instance;
        }
    }

    /// <summary>Puts a given asset in the slot (a host loading an explicit file, or a test), or empties it.</summary>
    public static void SetInstance(T? i_Instance) => s_Instance.Value = i_Instance;

    /// <summary>Empties the slot so that the next access looks the asset up again.</summary>
    internal static void ResetForTests() => s_Instance.Value = null;
}
