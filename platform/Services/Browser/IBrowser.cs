namespace Doughworks.Platform;

/// <summary>The system's web browser.</summary>
public interface IBrowser
{
    /// <summary>Opens <paramref name="url"/> if it is an http or https address; false when refused or when no browser could be started.</summary>
    bool OpenUrl(string url);
}
