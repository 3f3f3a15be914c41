using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// Which factory the store sells for: the current one, or the first while the bakery is on screen, the same
/// record <see cref="LevelsVariablesEditor.CurrentFactory"/> gives, so prices and purchase flags never disagree.
/// </summary>
public static class StoreFactory
{
    public static int Index
    {
        get
        {
            int current = StorageManager.Instance.CurrentFactory;
            int count = GameConfig.Instance?.Levels.Factories.Count ?? 0;
            if (current < 0 || count == 0) return 0;
            return current % count;
        }
    }
}
