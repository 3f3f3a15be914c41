using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The machines tab of the store: one row per machine the current factory offers, in its configured order, the
/// surplus rows hidden. It refreshes each time the tab opens, after every machine purchase, and when the player
/// moves to another factory while the tab is open.
/// </summary>
public class MachineStoreUI : Component
{
    public RectTransform? m_Holder;
    public MachineItemUI[] m_Items = System.Array.Empty<MachineItemUI>();

    protected override void OnEnable()
    {
        Setup();
        GameManager.OnMachinePurchase += Setup;
        GameManager.OnFactoryChanged += Setup;
    }

    protected override void OnDisable()
    {
        GameManager.OnMachinePurchase -= Setup;
        GameManager.OnFactoryChanged -= Setup;
    }

    public void Setup()
    {
        var config = GameConfig.Instance!;
        var offers = config.Levels.CurrentFactory.Machines;
        for (int i = 0; i < m_Items.Length; i++)
        {
            var item = m_Items[i];
            if (item == null) continue;
            if (i < offers.Count)
            {
                item.GameObject.SetActive(true);
                var kind = offers[i].Machine;
                item.Setup(config.GamePlay.Machines[kind], kind);
            }
            else
            {
                item.GameObject.SetActive(false);
            }
        }
    }
}
