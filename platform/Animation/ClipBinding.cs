using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A clip's tracks resolved to the nodes of one animator, so sampling looks nothing up.</summary>
internal sealed class ClipBinding
{
    private ClipBinding(int count)
    {
        Targets = new Transform?[count];
        Bound = new object?[count];
        From = new Vector4[count];
    }

    public Transform?[] Targets { get; }
    public object?[] Bound { get; }

    /// <summary>The pose a cross-fade into this clip starts from, per track.</summary>
    public Vector4[] From { get; }

    public static ClipBinding Create(AnimationClip clip, Transform root, Logger? log)
    {
        var tracks = clip.Tracks;
        var binding = new ClipBinding(tracks.Count);
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target == null)
            {
                log?.Write(LogLevel.Warning, $"Animator on '{root.Name}': clip '{clip.Name}' animates '{track.Path}', which is not under it; that track is skipped.");
                continue;
            }
            binding.Targets[i] = target;
            binding.Bound[i] = track.Bind(target);
        }
        return binding;
    }

    public void Capture(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (Targets[i] is { } target) From[i] = tracks[i].Capture(target);
    }

    public void Apply(AnimationClip clip, float time, float weight)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (Targets[i] is { } target) tracks[i].Apply(target, Bound[i], time, From[i], weight);
    }
}
