using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A clip's tracks resolved to the nodes of one animator, so sampling looks nothing up.</summary>
internal sealed class ClipBinding
{
    private ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        int count = clip.Tracks.Count;
        Targets = new Transform?[count];
        Bound = new object?[count];
        Start = new Vector4[count];
        From = new Vector4[count];
    }

    public AnimationClip Clip { get; }

    /// <summary>The node of each track, or null when the track's path is not under the animator.</summary>
    public Transform?[] Targets { get; }
    public object?[] Bound { get; }

    /// <summary>The pose, per track, at the moment a cross-fade into this clip began.</summary>
    public Vector4[] Start { get; }

    /// <summary>The pose, per track, that this frame's step of a cross-fade blends from.</summary>
    public Vector4[] From { get; }

    /// <param name="missing">Told about each track whose node is not under <paramref name="root"/>; that track is skipped.</param>
    public static ClipBinding Create(AnimationClip clip, Transform root, Action<AnimationTrack>? missing)
    {
        var tracks = clip.Tracks;
        var binding = new ClipBinding(clip);
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target == null || target.GameObject.IsDestroyed)
            {
                missing?.Invoke(track);
                continue;
            }
            binding.Targets[i] = target;
            binding.Bound[i] = track.Bind(target);
        }
        return binding;
    }

    public void CaptureStart() => Capture(Start);

    public void CaptureFrom() => Capture(From);

    /// <summary>Writes the clip at <paramref name="time"/>, <paramref name="weight"/> of the way from <paramref name="from"/> (<see cref="Start"/> or <see cref="From"/>).</summary>
    public void Apply(float time, Vector4[] from, float weight)
    {
        var tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (Targets[i] is { } target && !target.GameObject.IsDestroyed) tracks[i].Apply(target, Bound[i], time, from[i], weight);
    }

    public void Apply(float time) => Apply(time, From, 1f);

    private void Capture(Vector4[] into)
    {
        var tracks = Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (Targets[i] is { } target && !target.GameObject.IsDestroyed) into[i] = tracks[i].Capture(target);
    }
}
