using HollowpineSDK;

namespace Doughworks.App;

/// <summary>
/// Sets aside stored rows of the wrong kind, then writes the values given with <c>--set</c>: both before anything
/// reads the store.
/// </summary>
public sealed class ApplyStoredValues : IStartupStep
{
    public int? Run(HostRun run)
    {
        var prefs = run.Prefs!;
        StoredValueCheck.SetAsideMisfits(prefs, run.Logger!);
        foreach (var (key, value) in run.Options.Sets)
        {
            switch (value)
            {
                case int i: prefs.SetInt(key, i); break;
                case float f: prefs.SetFloat(key, f); break;
                default: prefs.SetString(key, (string)value); break;
            }
        }
        return null;
    }
}
