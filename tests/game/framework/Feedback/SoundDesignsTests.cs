using System.Runtime.InteropServices;
using System.Security.Cryptography;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Feedback;

/// <summary>
/// Every cue and the music sound exactly as they were tuned: the samples each one renders to are the same, bit for
/// bit, as when the sounds were last tuned. A deliberate change of a sound updates its fingerprint here.
/// </summary>
public sealed class SoundDesignsTests
{
    public static TheoryData<eSounds, string> TunedCues => new()
    {
        { eSounds.MoneyCollected, "244934C349B7919A" },
        { eSounds.BuyUpgrades, "71810455C7C8453C" },
        { eSounds.BoxSpawn, "E4C0A703C75AE93B" },
        { eSounds.MachineSelect, "6ABE839672472C6A" },
        { eSounds.MachinePlace, "BC6156808EE197F1" },
        { eSounds.TapToSpeed, "538401C56E822E07" },
        { eSounds.BuyButtonPress, "66EF505E8A924863" },
        { eSounds.SellButtonPress, "EA8E6C3B7BB57C3F" },
        { eSounds.PackageOpen, "D89114C580F9D456" },
        { eSounds.ProductSold, "68EE5CBB2A429946" },
        { eSounds.MachinePurchase, "5B2E9B692B794AF8" },
        { eSounds.ClaimMoney, "2C8EB953A884F122" },
        { eSounds.Discovery, "4FEC871F9DA74EB7" },
        { eSounds.WheelSpin, "44394975B1A4D3BF" },
    };

    private static string Fingerprint(ReadOnlySpan<float> samples) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(samples)))[..16];

    [Theory]
    [MemberData(nameof(TunedCues))]
    public void Each_cue_renders_as_tuned(eSounds cue, string fingerprint) =>
        Assert.Equal(fingerprint, Fingerprint(SoundLibrary.Build(cue).Samples));

    [Fact]
    public void The_music_renders_as_tuned() =>
        Assert.Equal("805CF17425BC5DEB", Fingerprint(SoundLibrary.BuildMusic().Samples));
}
