/*
 * Tells a value tween what it moves; the manager's To methods pass Float, Vector2, Vector3 or
 * Color.
 */
namespace Doughworks.Platform;

/// <summary>What a <see cref="ValueTween"/> moves.</summary>
internal enum TweenKind
{
    Interval,
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    Scale,
    Rotation,
    EulerRotation,
    Path,
    PunchPosition,
    PunchRotation,
    PunchScale,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    Jump,
}
