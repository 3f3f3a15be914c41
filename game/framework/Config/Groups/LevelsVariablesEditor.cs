namespace HollowpineSDK;

/// <summary>The factories, one record per scene factory in factory-index order.</summary>
public sealed class LevelsVariablesEditor : LevelsVariablesEditorBase
{
    public List<FactoryData> Factories = new();

    /// <summary>
    /// The record of the factory on screen; while the bakery is on screen (a negative index) the first factory's.
    /// Read from the store at every access.
    /// </summary>
    public FactoryData CurrentFactory
    {
        get
        {
            int current = ConfigPrefs.Store.GetInt("CurrentFactory", 0);
            return current < 0 ? Factories[0] : Factories[current % Factories.Count];
        }
    }
}
