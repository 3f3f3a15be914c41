using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>One factory: its name, unlock terms, the machines it offers in store order, and its look.</summary>
public sealed class FactoryData
{
    public string FactoryName = "";

    /// <summary>Authored lifetime-earnings target; players see and are held to <see cref="TargetToUnlock"/>.</summary>
    public int m_TargetToUnlock;

    /// <summary>Authored unlock price; players see and pay <see cref="UnlockPrice"/>.</summary>
    public int m_UnlockPrice;

    /// <summary>Sprite name of the factory picture (for example "icon/factory/bread"), resolved by the interface.</summary>
    public string Icon = "";

    public List<FactoryMachine> Machines = new();

    /// <summary>Template name of the factory's scene layout, resolved by the scene builders.</summary>
    public string Prefab = "";

    public Color FactoryColor = Color.White;

    public int TargetToUnlock => RoundedTimesUnlockFactor(m_TargetToUnlock);

    public int UnlockPrice => RoundedTimesUnlockFactor(m_UnlockPrice);

    /// <summary>The price of the first offer of <paramref name="i_Machine"/>; 0 when this factory does not offer it.</summary>
    public int MachinePrice(eMachine i_Machine)
    {
        foreach (var offer in Machines)
            if (offer.Machine == i_Machine) return offer.Price;
        return 0;
    }

    /// <summary>Authored unlock terms are read at 125 %, halves to the even neighbour.</summary>
    internal static int RoundedTimesUnlockFactor(int i_Authored) => Mathf.RoundToInt(i_Authored * 1.25f);
}
