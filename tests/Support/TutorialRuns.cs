using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Support;

/// <summary>
/// Every test engine starts as a player who has been through the tutorial's three automatic runs: its panel would
/// take the presses of every test that is not about it. Tutorial tests forget them again.
/// </summary>
public static class TutorialRuns
{
    /// <summary>The first page of each automatic run.</summary>
    public static readonly int[] FirstPages = { 0, 2, 5 };

    public static void MarkSeen(PreferenceStore prefs)
    {
        foreach (int page in FirstPages) prefs.SetInt(TutorialV2.ShownKeyPrefix + page, 1);
    }

    public static void Forget(PreferenceStore prefs)
    {
        foreach (int page in FirstPages) prefs.DeleteKey(TutorialV2.ShownKeyPrefix + page);
    }
}
