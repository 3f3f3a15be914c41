/*
 * Checks the save key of a purchased machine, made of IsPurchased, the machine's name and the
 * factory's number, and that asking for it again costs no memory.
 */
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.MachineStore;

public sealed class MachinePurchasesTests
{
    [Theory]
    [InlineData(eMachine.Furnace, 0, "IsPurchasedFurnace0")]
    [InlineData(eMachine.Flattner, 3, "IsPurchasedFlattner3")]
    [InlineData(eMachine.CreamTopper, 12, "IsPurchasedCreamTopper12")]
    public void A_machine_s_key_is_spelled_once_and_asked_again_for_nothing(eMachine machine, int factory, string key)
    {
        Assert.Equal(key, MachinePurchases.Key(machine, factory));
        Assert.Equal(key, MachinePurchases.Key(machine, factory));
        // The two calls above have already built the key, so the count covers a repeated lookup
        // alone; measuring the first call would count the building of the string.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = MachinePurchases.Key(machine, factory);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(MachinePurchases.Key(machine, factory), again);
    }
}
