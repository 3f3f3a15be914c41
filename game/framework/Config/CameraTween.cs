namespace HollowpineSDK;

/// <summary>How the camera glides into a pose.</summary>
public sealed class CameraTween
{
    public float Delay = 0.3f;
    public float Durration = 0.5f;

    /// <summary>
    /// Name of the tweening facility's ease ("Linear", "InQuad", "OutQuad", "InOutQuad", "OutBounce"); the camera maps
    /// it to the tween library's ease.
    /// </summary>
    public string EaseType = "OutQuad";

    /// <summary>The ease names the content may use.</summary>
    public static readonly IReadOnlyList<string> EaseNames = ["Linear", "InQuad", "OutQuad", "InOutQuad", "OutBounce"];
}
