namespace Doughworks.Platform;

/// <summary>The file is not a preference store this game can read; it is set aside, never written over.</summary>
public sealed class PreferenceFileDamagedException : Exception
{
    public PreferenceFileDamagedException(string reason, Exception? inner = null) : base(reason, inner)
    {
    }
}
