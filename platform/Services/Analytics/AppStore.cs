namespace Doughworks.Platform;

/// <summary>The store an install is attributed to.</summary>
public enum AppStore
{
    GooglePlay = 0,
    AppleAppStore = 1,
    Amazon = 2,
}
