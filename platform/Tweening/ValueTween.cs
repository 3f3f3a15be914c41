/*
 * Runs one tween in three stages that share the fields below. An Init method stores the kind, the
 * target and the requested end; Begin then reads the current value as the start and turns relative
 * ends and speeds into absolute ends and seconds; after that ApplyAt maps a time to a value and
 * writes it to the target. m_Kind steers Begin and ApplyAt, so a new kind needs a case in both.
 * Relative and speed-based settings must be in place before Begin, which runs once per Init. Clear
 * blanks the tween so that it can be set up again as another kind.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Every tween that moves one value: a float, 2D or 3D vector or colour through a getter and setter, or a channel of a
/// transform (position, one axis, rotation, scale, a path, a punch or a shake), or nothing at all (a timed wait that
/// ends in a callback). One class for all kinds keeps one pool, so a capacity reservation covers every kind.
/// Values are held as 4D vectors (float in X, colour as RGBA).
/// </summary>
internal sealed class ValueTween : Tween
{
    private TweenKind m_Kind;
    private Transform? m_Transform;
    private bool m_Local;
    /// <summary>
    /// Index of the one axis to move (0 for X, 1 for Y, 2 for Z); -1 moves them all.
    /// </summary>
    private int m_Axis = -1;
    private RotateMode m_RotateMode;
    private Vector4 m_From;
    /// <summary>
    /// Holds the requested end or offset until Begin. BeginLinear replaces it with the absolute
    /// end, so a second Begin on a relative tween would add the offset twice.
    /// </summary>
    private Vector4 m_To;
    private Vector4 m_Change;
    private Quaternion m_FromRotation = Quaternion.Identity;
    private Quaternion m_ToRotation = Quaternion.Identity;
    /// <summary>
    /// Stored untyped; ReadValue and WriteValue cast the pair back to a type chosen by m_Kind and
    /// by whether m_Owner is null.
    /// </summary>
    private Delegate? m_Getter;
    private Delegate? m_Setter;
    private object? m_Owner;
    private PathCurve? m_Path;
    private float m_LookAhead;
    private Vector3 m_Amount;
    /// <summary>
    /// Half swings of a punch, segments of a shake or hops of a jump; the Init methods for these
    /// keep it at 1 or more.
    /// </summary>
    private int m_Vibrato;
    /// <summary>
    /// Elasticity of a punch, randomness in degrees of a shake, or arc height of a jump.
    /// </summary>
    private float m_Shape;
    private bool m_FadeOut;
    /// <summary>
    /// A mutable struct whose Shake advances its own state, so call it on this field: a readonly
    /// field or a local copy would lose the progress of the walk.
    /// </summary>
    private Vibration m_Vibration;
    private Random? m_Random;

    internal TweenKind Kind => m_Kind;

    // ---- set-up, by the manager's factories ----

    /// <summary>A value read and written through delegates; <paramref name="owner"/> is passed to them when they take one.</summary>
    internal void InitAccess(TweenKind kind, Delegate getter, Delegate setter, object? owner, Vector4 to, float duration)
    {
        m_Kind = kind;
        m_Getter = getter;
        m_Setter = setter;
        // Must agree with the delegates: with an owner they take it as a first object argument,
        // with null they do not. A mismatch fails at the cast in ReadValue or WriteValue.
        m_Owner = owner;
        m_To = to;
        m_Duration = duration;
    }

    /// <summary>Position (world or local, all axes or one) or local scale.</summary>
    internal void InitTransform(TweenKind kind, Transform transform, bool local, int axis, Vector3 to, float duration)
    {
        m_Kind = kind;
        m_Transform = transform;
        m_Local = local;
        m_Axis = axis;
        // W is 0 here and in the start value, so the length taken in BeginLinear is the XYZ
        // distance alone.
        m_To = new Vector4(to, 0f);
        m_Duration = duration;
    }

    internal void InitRotation(Transform transform, bool local, Quaternion to, float duration)
    {
        m_Kind = TweenKind.Rotation;
        m_Transform = transform;
        m_Local = local;
        m_ToRotation = to;
        m_Duration = duration;
    }

    /// <summary>
    /// Keeps the angles as numbers, because a quaternion cannot tell 720 degrees from 0 and the
    /// modes that make whole turns need the difference.
    /// </summary>
    internal void InitEuler(Transform transform, bool local, Vector3 euler, RotateMode mode, float duration)
    {
        m_Kind = TweenKind.EulerRotation;
        m_Transform = transform;
        m_Local = local;
        m_To = new Vector4(euler, 0f);
        m_RotateMode = mode;
        m_Duration = duration;
    }

    internal void InitPath(Transform transform, bool local, IReadOnlyList<Vector3> points, PathType type, int resolution, float lookAhead, float duration)
    {
        m_Kind = TweenKind.Path;
        m_Transform = transform;
        m_Local = local;
        (m_Path ??= new PathCurve()).Set(points, type, resolution);
        // A share of the path's progress, not a distance; at 0 the tween leaves the rotation
        // alone.
        m_LookAhead = Math.Clamp(lookAhead, 0f, 1f);
        m_Duration = duration;
    }

    /// <summary>A punch (<paramref name="shape"/> is the elasticity) or a shake (<paramref name="shape"/> is the randomness in degrees).</summary>
    internal void InitVibration(TweenKind kind, Transform transform, Vector3 amount, int vibrato, float shape, bool fadeOut, Random random, float duration)
    {
        m_Kind = kind;
        m_Transform = transform;
        m_Local = true;
        m_Amount = amount;
        m_Vibrato = Math.Max(vibrato, 1);
        m_Shape = shape;
        m_FadeOut = fadeOut;
        m_Random = random;
        m_Duration = duration;
    }

    /// <summary>Hops to <paramref name="to"/>: <paramref name="jumps"/> arcs <paramref name="power"/> high over the straight line.</summary>
    internal void InitJump(Transform transform, bool local, Vector3 to, float power, int jumps, float duration)
    {
        m_Kind = TweenKind.Jump;
        m_Transform = transform;
        m_Local = local;
        m_To = new Vector4(to, 0f);
        m_Shape = power;
        // With 0 hops the arc term in ApplyAt would stay at zero and the jump would become a
        // straight slide.
        m_Vibrato = Math.Max(jumps, 1);
        m_Duration = duration;
    }

    /// <summary>
    /// Begin and ApplyAt have no case for this kind, so only the duration matters and nothing is
    /// written.
    /// </summary>
    internal void InitInterval(float duration)
    {
        m_Kind = TweenKind.Interval;
        m_Duration = duration;
    }

    // ---- running ----

    internal override void Begin()
    {
        // Null for delegate kinds and intervals; the other kinds had it stored by their Init
        // method.
        var tr = m_Transform;
        switch (m_Kind)
        {
            case TweenKind.Float:
            case TweenKind.Vector2:
            case TweenKind.Vector3:
            case TweenKind.Color:
                m_From = ReadValue();
                BeginLinear();
                break;
            case TweenKind.Position:
            case TweenKind.Jump:
                m_From = new Vector4(ReadPosition(tr!), 0f);
                BeginLinear();
                break;
            case TweenKind.Scale:
                m_From = new Vector4(tr!.LocalScale, 0f);
                BeginLinear();
                break;
            case TweenKind.Rotation:
                m_FromRotation = ReadRotation(tr!);
                // The turn stands on the right of the product, so it is made about the object's
                // own axes at the start.
                if (m_Relative) m_ToRotation = m_FromRotation * m_ToRotation;
                ApplySpeed(Rotation.Angle(m_FromRotation, m_ToRotation));
                break;
            case TweenKind.EulerRotation:
                BeginEuler(tr!);
                break;
            case TweenKind.Path:
                m_Path!.Prepare(ReadPosition(tr!));
                ApplySpeed(m_Path.Length);
                break;
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                // Punches and shakes return to this rest value, so they have no distance to travel
                // and skip ApplySpeed.
                m_From = new Vector4(tr!.LocalPosition, 0f);
                break;
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                m_From = new Vector4(tr!.LocalScale, 0f);
                break;
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                m_FromRotation = tr!.LocalRotation;
                break;
        }
        // Must come before the first ApplyAt: a default Vibration has no segments, and Shake would
        // then keep returning zero.
        if (m_Kind is TweenKind.ShakePosition or TweenKind.ShakeRotation or TweenKind.ShakeScale) m_Vibration.Reset(m_Vibrato);
    }

    /// <summary>
    /// Fixes the absolute end and the change for kinds that blend plain numbers, then converts a
    /// speed using the length of that change.
    /// </summary>
    private void BeginLinear()
    {
        var to = m_Relative ? m_From + m_To : m_To;
        if (m_Axis >= 0)
        {
            // The other axes take their start values, so their change is 0 and the speed counts
            // this axis alone. From (1, 2, 3) with a relative (0, 5, 0) on axis 1, the end is (1,
            // 7, 3) and the distance 5.
            float target = to[m_Axis];
            to = m_From;
            to[m_Axis] = target;
        }
        m_To = to;
        m_Change = to - m_From;
        ApplySpeed(m_Change.Length());
    }

    private void BeginEuler(Transform tr)
    {
        var to = new Vector3(m_To.X, m_To.Y, m_To.Z);
        switch (m_RotateMode)
        {
            // Goes through quaternions and so takes the shorter way round: 0 to 270 degrees about
            // one axis turns 90 the other way.
            case RotateMode.Fast:
                m_FromRotation = ReadRotation(tr);
                m_ToRotation = m_Relative ? m_FromRotation * Rotation.Euler(to) : Rotation.Euler(to);
                ApplySpeed(Rotation.Angle(m_FromRotation, m_ToRotation));
                break;
            // Blends the angles as numbers, so 0 to 720 makes two full turns.
            case RotateMode.FastBeyond360:
                m_From = new Vector4(m_Local ? tr.LocalEulerAngles : tr.EulerAngles, 0f);
                m_To = m_Relative ? m_From + m_To : m_To;
                m_Change = m_To - m_From;
                ApplySpeed(m_Change.Length());
                break;
            default:
                // The angles are always an amount to add in the axis modes.
                m_FromRotation = ReadRotation(tr);
                m_Change = m_To;
                ApplySpeed(m_Change.Length());
                break;
        }
    }

    /// <summary>
    /// For speed-based tweens m_Duration holds units per second until this replaces it with
    /// seconds: 10 units at speed 4 last 2.5. A speed of 0 or less gives duration 0, which ApplyAt
    /// treats as instant. A second call would take the seconds for a speed.
    /// </summary>
    private void ApplySpeed(float distance)
    {
        if (!m_SpeedBased) return;
        float speed = m_Duration;
        m_Duration = speed > 0f ? distance / speed : 0f;
    }

    /// <summary>
    /// Computes the value afresh from the start and the time instead of adding a step, so calls may
    /// skip or go back. Shakes are the exception: they carry state, and going back to an earlier
    /// segment restarts their random walk.
    /// </summary>
    internal override void ApplyAt(float time, int loop, bool backwards)
    {
        // Avoids dividing by a zero duration: the tween sits at its end, or at its start when
        // played backwards.
        float t = m_Duration > 0f ? Mathf.Clamp01(time / m_Duration) : backwards ? 0f : 1f;
        float e = Easing.Evaluate(m_Ease, t);
        // Incremental loops add the finished plays: in loop 2 at e = 0.25, k is 2.25, so a change
        // of 10 from 0 gives 22.5. Other loop types use e alone.
        float k = (m_LoopType == LoopType.Incremental ? loop : 0) + e;
        var tr = m_Transform;
        switch (m_Kind)
        {
            case TweenKind.Float:
            case TweenKind.Vector2:
            case TweenKind.Vector3:
            case TweenKind.Color:
                WriteValue(Linear(k));
                break;
            case TweenKind.Position:
            {
                var v = Linear(k);
                if (m_Axis < 0)
                {
                    WritePosition(tr!, new Vector3(v.X, v.Y, v.Z));
                }
                else
                {
                    // Reads the position again on each call, so other code can move the two
                    // remaining axes meanwhile.
                    var current = ReadPosition(tr!);
                    current[m_Axis] = v[m_Axis];
                    WritePosition(tr!, current);
                }
                break;
            }
            case TweenKind.Scale:
            {
                var v = Linear(k);
                tr!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            }
            case TweenKind.Rotation:
                // Takes e and not k, so incremental loops repeat the same turn.
                WriteRotation(tr!, Turn(e));
                break;
            case TweenKind.EulerRotation:
                ApplyEuler(tr!, e, k);
                break;
            case TweenKind.Path:
                ApplyPath(tr!, e);
                break;
            case TweenKind.PunchPosition:
                // Punch gives 0 at both ends, which lands the target exactly on its start. With
                // one half swing at e = 0.5 the offset is half of m_Amount.
                tr!.LocalPosition = From3 + m_Amount * Vibration.Punch(e, m_Vibrato, m_Shape);
                break;
            case TweenKind.PunchScale:
                tr!.LocalScale = From3 + m_Amount * Vibration.Punch(e, m_Vibrato, m_Shape);
                break;
            case TweenKind.PunchRotation:
                tr!.LocalRotation = m_FromRotation * Rotation.Euler(m_Amount * Vibration.Punch(e, m_Vibrato, m_Shape));
                break;
            case TweenKind.ShakePosition:
                tr!.LocalPosition = From3 + m_Vibration.Shake(e, m_Amount, m_Shape, m_FadeOut, m_Random!);
                break;
            case TweenKind.ShakeRotation:
                tr!.LocalRotation = m_FromRotation * Rotation.Euler(m_Vibration.Shake(e, m_Amount, m_Shape, m_FadeOut, m_Random!));
                break;
            case TweenKind.ShakeScale:
                tr!.LocalScale = From3 + m_Vibration.Shake(e, m_Amount, m_Shape, m_FadeOut, m_Random!);
                break;
            case TweenKind.Jump:
            {
                var v = Linear(k);
                // Each hop is a parabola over its share of the progress, zero at both ends of the hop.
                float hop = e * m_Vibrato;
                // With 2 hops and e = 0.25, hop and f are both 0.5, the top of the first arc. At e
                // = 1 hop is whole and f is 0, so the jump lands on its target.
                float f = hop - MathF.Floor(hop);
                // f * (1 - f) peaks at 0.25, so the factor 4 makes m_Shape the full height.
                v.Y += m_Shape * 4f * f * (1f - f);
                WritePosition(tr!, new Vector3(v.X, v.Y, v.Z));
                break;
            }
        }
    }

    private Vector3 From3 => new(m_From.X, m_From.Y, m_From.Z);

    /// <summary>The value at <paramref name="k"/> plays of the change; the ends are the exact start and end values.</summary>
    private Vector4 Linear(float k) => k == 1f ? m_To : k == 0f ? m_From : m_From + m_Change * k;

    /// <summary>
    /// Returns the stored rotations at the ends, so the tween starts and stops on them without
    /// Slerp's rounding.
    /// </summary>
    private Quaternion Turn(float e) => e == 1f ? m_ToRotation : e == 0f ? m_FromRotation : Quaternion.Slerp(m_FromRotation, m_ToRotation, e);

    /// <summary>
    /// Fast takes e and repeats its turn in incremental loops; the other modes take k and keep
    /// turning further.
    /// </summary>
    private void ApplyEuler(Transform tr, float e, float k)
    {
        switch (m_RotateMode)
        {
            case RotateMode.Fast:
                WriteRotation(tr, Turn(e));
                break;
            case RotateMode.FastBeyond360:
            {
                var v = Linear(k);
                WriteRotation(tr, Rotation.Euler(v.X, v.Y, v.Z));
                break;
            }
            case RotateMode.WorldAxisAdd:
                // On the left of the product the added turn is about world axes, or the parent's
                // when m_Local is set; LocalAxisAdd puts it on the right, for the object's own
                // axes.
                WriteRotation(tr, Rotation.Euler(m_Change.X * k, m_Change.Y * k, m_Change.Z * k) * m_FromRotation);
                break;
            case RotateMode.LocalAxisAdd:
                WriteRotation(tr, m_FromRotation * Rotation.Euler(m_Change.X * k, m_Change.Y * k, m_Change.Z * k));
                break;
        }
    }

    private void ApplyPath(Transform tr, float e)
    {
        var path = m_Path!;
        var p = path.PointAt(e);
        WritePosition(tr, p);
        if (m_LookAhead <= 0f) return;
        var ahead = path.PointAt(MathF.Min(e + m_LookAhead, 1f));
        var direction = ahead - p;
        // Near the end the point ahead is clamped to progress 1 and meets p, so the direction
        // comes from the point behind: with a look-ahead of 0.1 at e = 1, from 0.9 to 1.
        if (direction.LengthSquared() < 1e-10f) direction = p - path.PointAt(MathF.Max(e - m_LookAhead, 0f));
        // If both points coincide with p there is no direction to face, and the last rotation
        // stays.
        if (direction.LengthSquared() >= 1e-10f) WriteRotation(tr, Rotation.LookRotation(direction));
    }

    // ---- access ----

    private Vector3 ReadPosition(Transform tr) => m_Local ? tr.LocalPosition : tr.Position;

    private void WritePosition(Transform tr, Vector3 value)
    {
        if (m_Local) tr.LocalPosition = value;
        else tr.Position = value;
    }

    private Quaternion ReadRotation(Transform tr) => m_Local ? tr.LocalRotation : tr.WorldRotation;

    private void WriteRotation(Transform tr, Quaternion value)
    {
        if (m_Local) tr.LocalRotation = value;
        else tr.WorldRotation = value;
    }

    /// <summary>
    /// Fills unused components with 0, so they add nothing to the change or its length. The default
    /// case is Color, as Begin calls this for the four delegate kinds alone.
    /// </summary>
    private Vector4 ReadValue()
    {
        var owner = m_Owner;
        switch (m_Kind)
        {
            case TweenKind.Float:
                return new Vector4(owner != null ? ((Func<object, float>)m_Getter!)(owner) : ((Func<float>)m_Getter!)(), 0f, 0f, 0f);
            case TweenKind.Vector2:
                return new Vector4(owner != null ? ((Func<object, Vector2>)m_Getter!)(owner) : ((Func<Vector2>)m_Getter!)(), 0f, 0f);
            case TweenKind.Vector3:
                return new Vector4(owner != null ? ((Func<object, Vector3>)m_Getter!)(owner) : ((Func<Vector3>)m_Getter!)(), 0f);
            default:
                return (owner != null ? ((Func<object, Color>)m_Getter!)(owner) : ((Func<Color>)m_Getter!)()).ToVector4();
        }
    }

    /// <summary>
    /// The mirror of ReadValue: the casts must follow the same kind and owner rules. Values are not
    /// clamped here, so an ease that passes 1 reaches the setter as it is.
    /// </summary>
    private void WriteValue(Vector4 v)
    {
        var owner = m_Owner;
        switch (m_Kind)
        {
            case TweenKind.Float:
                if (owner != null) ((Action<object, float>)m_Setter!)(owner, v.X);
                else ((Action<float>)m_Setter!)(v.X);
                break;
            case TweenKind.Vector2:
                if (owner != null) ((Action<object, Vector2>)m_Setter!)(owner, new Vector2(v.X, v.Y));
                else ((Action<Vector2>)m_Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                if (owner != null) ((Action<object, Vector3>)m_Setter!)(owner, new Vector3(v.X, v.Y, v.Z));
                else ((Action<Vector3>)m_Setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            default:
                if (owner != null) ((Action<object, Color>)m_Setter!)(owner, new Color(v.X, v.Y, v.Z, v.W));
                else ((Action<Color>)m_Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    /// <summary>
    /// Drops the transform, delegates, owner and random source so that an idle tween keeps none of
    /// them alive, and resets what the Init methods do not all set.
    /// </summary>
    internal override void Clear()
    {
        base.Clear();
        m_Kind = TweenKind.Interval;
        m_Transform = null;
        m_Local = false;
        // InitAccess and InitJump leave the axis alone while BeginLinear reads it, so a leftover 1
        // would limit the next jump to Y.
        m_Axis = -1;
        m_RotateMode = RotateMode.Fast;
        m_From = m_To = m_Change = Vector4.Zero;
        m_FromRotation = m_ToRotation = Quaternion.Identity;
        m_Getter = m_Setter = null;
        m_Owner = null;
        // The curve object is emptied but kept, and InitPath fills it again.
        m_Path?.Clear();
        m_LookAhead = 0f;
        m_Amount = Vector3.Zero;
        m_Vibrato = 0;
        m_Shape = 0f;
        m_FadeOut = false;
        m_Vibration = default;
        m_Random = null;
    }
}
