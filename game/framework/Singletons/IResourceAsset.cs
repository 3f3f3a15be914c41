namespace HollowpineSDK;

/// <summary>
/// An asset type that can be loaded from the game's packaged resources: every asset of the type found under a
/// resource root, in a stable order.
/// </summary>
public interface IResourceAsset<TSelf> where TSelf : class
{
    static abstract IReadOnlyList<TSelf> LoadAllFromResources(string i_ResourceRoot);
}
