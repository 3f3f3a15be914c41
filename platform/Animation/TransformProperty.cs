namespace Doughworks.Platform;

/// <summary>The transform properties a clip animates with 3-vector keys.</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalScale,

    /// <summary>Local Euler angles in degrees; keys are interpolated as angles, so 0 to 360 is a full turn.</summary>
    LocalEulerAngles,
}
