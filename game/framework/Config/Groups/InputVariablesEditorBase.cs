using System.Numerics;

namespace HollowpineSDK;

/// <summary>Touch thresholds of the input manager.</summary>
public abstract class InputVariablesEditorBase
{
    /// <summary>Per-axis multiplier of drag values.</summary>
    public Vector2 DragSensitivity = new(1, 1);

    /// <summary>Dead zone of the drag.</summary>
    public float InputThreshold = 0.1f;

    /// <summary>Smoothing rate of the lagging touch point, per second.</summary>
    public float LerpSpeed;

    /// <summary>Seconds: shorter presses are clicks, longer ones holds.</summary>
    public float ClickThreshold = 0.2f;
}
