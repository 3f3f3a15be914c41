using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Feeds a factory's line: at a rhythm scaled by the factory's speed, whenever the first two belts are free, it puts
/// raw dough on the head belt; now and then, in the factory on screen, a suitcase takes the product's turn.
/// </summary>
public class DoughGenerator : Component
{
    public Factory? ParentFactory;
    public float m_GeneratorTime = 2f;
    public float m_Cooldown;

    /// <summary>Seconds of game time since the last suitcase (stored as the moment it came).</summary>
    public float TimeSuitcase
    {
        get => Time.time - PlayerPrefs.GetFloat("TimeSuitcase", 0f);
        set => PlayerPrefs.SetFloat("TimeSuitcase", value);
    }

    public int CountIndex
    {
        get => PlayerPrefs.GetInt("CountIndex", 1);
        set => PlayerPrefs.SetInt("CountIndex", value);
    }

    protected override void OnEnable()
    {
        PlayerPrefs.SetFloat("TimeSuitcase", Time.time);
        CountIndex = 1;
    }

    protected override void Update()
    {
        var factory = ParentFactory;
        m_Cooldown += Time.deltaTime * (factory != null ? factory.MaxSpeed : 0f);
        if (m_Cooldown < m_GeneratorTime || factory == null) return;
        if (factory.CheckOccupiedByIndex(0) || factory.CheckOccupiedByIndex(1)) return;
        m_Cooldown = 0f;
        var config = GameConfig.Instance!;
        if (TimeSuitcase > config.GamePlay.SuitcaseSpawnDelay && StorageManager.Instance.CurrentFactory == factory.FactoryIndex)
            SpawnSuitcase(factory);
        else
            SpawnDough(factory);
    }

    private void SpawnDough(Factory i_Factory)
    {
        if (i_Factory.HasReachedLimit) return;
        var dough = PoolManager.Instance.Dequeue(ePool.Dough, GameObject).GetComponent<Dough>();
        dough?.StartupDough(i_Factory, Transform.Position);
    }

    private void SpawnSuitcase(Factory i_Factory)
    {
        PlayerPrefs.SetFloat("TimeSuitcase", Time.time);
        var kind = ePool.CashSuitcase;
        if (CountIndex > 2)
        {
            CountIndex = 0;
            kind = ePool.DoughCoinsBox;
        }
        StartSuitcase(i_Factory, kind);
        CountIndex += 1;
    }

    private void StartSuitcase(Factory i_Factory, ePool i_Kind)
    {
        var suitcase = PoolManager.Instance.Dequeue(i_Kind, GameObject).GetComponent<Suitcase>();
        suitcase?.StartupSuitcase(i_Factory, Transform.Position);
    }
}
