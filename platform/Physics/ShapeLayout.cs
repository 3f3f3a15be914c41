using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// What a collider's physics shape must look like in its body's frame: size (scaled), offset, turn and trigger
/// flag. A shape is rebuilt only when this changes, so a moving object keeps its contacts.
/// </summary>
internal readonly struct ShapeLayout
{
    private const float Tolerance = 1e-4f;

    public ShapeLayout(Vector3 size, Vector3 offset, Quaternion rotation, bool isTrigger)
    {
        Size = size;
        Offset = offset;
        Rotation = rotation;
        IsTrigger = isTrigger;
    }

    /// <summary>Full box size, or the radius in X for a sphere.</summary>
    public Vector3 Size { get; }
    public Vector3 Offset { get; }
    public Quaternion Rotation { get; }
    public bool IsTrigger { get; }

    public bool IsPlain => Offset.LengthSquared() < Tolerance * Tolerance && MathF.Abs(Rotation.W) > 1f - 1e-6f;

    public bool Matches(ShapeLayout other)
    {
        if (IsTrigger != other.IsTrigger) return false;
        var ds = Vector3.Abs(Size - other.Size);
        var scale = MathF.Max(1f, MathF.Max(Size.X, MathF.Max(Size.Y, Size.Z)));
        if (MathF.Max(ds.X, MathF.Max(ds.Y, ds.Z)) > Tolerance * scale) return false;
        if (Vector3.DistanceSquared(Offset, other.Offset) > Tolerance * Tolerance * scale * scale) return false;
        return MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-6f;
    }
}
