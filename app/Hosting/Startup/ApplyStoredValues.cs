namespace Doughworks.App;

/// <summary>Writes the values given with <c>--set</c> into the store, before the game reads it.</summary>
public sealed class ApplyStoredValues : IStartupStep
{
    public int? Run(HostRun run)
    {
        var prefs = run.Prefs!;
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
