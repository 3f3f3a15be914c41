using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Tracks that move nodes over <see cref="Length"/> seconds and events at set moments. A clip is an asset:
/// authored once (the builder methods return the clip, for chaining) and shared by every animator that plays it.
/// <code>
/// new AnimationClip("Press", 1f)
///     .Position("Tool", (0f, up), (0.5f, down), (1f, up))
///     .Event(0.5f, "EventTrigger", "InPlace");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> m_Tracks = new();
    private readonly List<AnimationEvent> m_Events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentException($"Clip '{name}' needs a length of zero or more seconds, not {length}.", nameof(length));
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => m_Tracks;

    /// <summary>The events in time order; events at the same moment keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => m_Events;

    public AnimationClip Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, CurveInterpolation.Linear, keys);

    public AnimationClip Position(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Track(path, keys, k => new TransformTrack(path, TransformProperty.LocalPosition, new Vector3Curve(interpolation, k)));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, CurveInterpolation.Linear, keys);

    public AnimationClip Scale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        Track(path, keys, k => new TransformTrack(path, TransformProperty.LocalScale, new Vector3Curve(interpolation, k)));

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public AnimationClip Euler(string path, params (float Time, Vector3 Degrees)[] keys) => Euler(path, CurveInterpolation.Linear, keys);

    public AnimationClip Euler(string path, CurveInterpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        Track(path, keys, k => new TransformTrack(path, TransformProperty.LocalEulerAngles, new Vector3Curve(interpolation, k)));

    public AnimationClip Rotation(string path, params (float Time, Quaternion Value)[] keys) => Rotation(path, CurveInterpolation.Linear, keys);

    public AnimationClip Rotation(string path, CurveInterpolation interpolation, params (float Time, Quaternion Value)[] keys) =>
        Track(path, keys, k => new RotationTrack(path, new QuaternionCurve(interpolation, k)));

    /// <summary>A float of the first component of type <typeparamref name="T"/> on the node, written through <paramref name="set"/>.</summary>
    public AnimationClip Float<T>(string path, Action<T, float> set, params (float Time, float Value)[] keys) where T : class =>
        Float(path, set, CurveInterpolation.Linear, keys);

    public AnimationClip Float<T>(string path, Action<T, float> set, CurveInterpolation interpolation, params (float Time, float Value)[] keys) where T : class
    {
        ArgumentNullException.ThrowIfNull(set);
        return Float(path, node => node.GameObject.GetComponent<T>() is { } c ? v => set(c, v) : null, interpolation, keys);
    }

    /// <summary>A float written through the setter <paramref name="binder"/> makes for the node (null: nothing to animate there).</summary>
    public AnimationClip Float(string path, Func<Transform, Action<float>?> binder, CurveInterpolation interpolation, params (float Time, float Value)[] keys) =>
        Track(path, keys, k => new FloatTrack(path, binder, new AnimationCurve(interpolation, k)));

    public AnimationClip Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip Event(float time, string functionName, string value) => AddEvent(new AnimationEvent(time, functionName, value));
    public AnimationClip Event(float time, string functionName, float value) => AddEvent(new AnimationEvent(time, functionName, value));
    public AnimationClip Event(float time, string functionName, int value) => AddEvent(new AnimationEvent(time, functionName, value));
    public AnimationClip Event<T>(float time, string functionName, T value) where T : class => AddEvent(AnimationEvent.WithObject(time, functionName, value));

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.EndTime > Length + 1e-4f)
            throw new ArgumentException($"Clip '{Name}' is {Length} s long, but its track for '{track.Path}' has a key at {track.EndTime} s.", nameof(track));
        m_Tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Time < 0f || animationEvent.Time > Length + 1e-4f)
            throw new ArgumentException($"Clip '{Name}' is {Length} s long; its event {animationEvent} lies outside it.", nameof(animationEvent));
        int at = m_Events.Count;
        while (at > 0 && m_Events[at - 1].Time > animationEvent.Time) at--;
        m_Events.Insert(at, animationEvent);
        return this;
    }

    /// <summary>Writes the pose at <paramref name="time"/> onto the nodes under <paramref name="root"/>, without an animator (tools, previews).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var track in m_Tracks)
        {
            var target = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
            if (target != null) track.Apply(target, track.Bind(target), time, default, 1f);
        }
    }

    private AnimationClip Track<TKey>(string path, TKey[] keys, Func<TKey[], AnimationTrack> make)
    {
        ArgumentNullException.ThrowIfNull(path);
        AnimationTrack track;
        try
        {
            track = make(keys);
        }
        catch (ArgumentException e)
        {
            throw new ArgumentException($"Clip '{Name}', track for '{path}': {e.Message}", nameof(keys), e);
        }
        return AddTrack(track);
    }

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", looping" : "")})";
}
