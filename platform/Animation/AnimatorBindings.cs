namespace Doughworks.Platform;

/// <summary>
/// One animator's clips resolved to its nodes: resolved once, and again whenever the hierarchy under the animator
/// changes shape. A track whose path leads nowhere is skipped, with one warning per clip and path.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly Dictionary<AnimationClip, ClipBinding> m_ByClip = new(ReferenceEqualityComparer.Instance);
    private readonly HierarchyShape m_Shape = new();
    private readonly HashSet<(AnimationClip, string)> m_Warned = new();
    private bool m_Bound;
    private bool m_HasTracks;

    public RestPose Rest { get; } = new();

    /// <summary>How many times the clips were resolved; each time the hierarchy changed, once more.</summary>
    public int BindCount { get; private set; }

    public ClipBinding? For(AnimationClip? clip) => clip != null && m_ByClip.TryGetValue(clip, out var b) ? b : null;

    /// <summary>Resolves the clips of <paramref name="controller"/> if that was never done or the nodes changed since.</summary>
    public void Refresh(Animator owner, AnimatorController controller)
    {
        if (m_Bound && (!m_HasTracks || m_Shape.Matches(owner.Transform))) return;
        Bind(owner, controller);
    }

    // Apart from the check above: the warning's closure would otherwise be made at every step of every animator.
    private void Bind(Animator owner, AnimatorController controller)
    {
        var root = owner.Transform;
        m_ByClip.Clear();
        m_HasTracks = false;
        foreach (var state in controller.States)
        {
            var clip = state.Clip;
            if (clip == null || m_ByClip.ContainsKey(clip)) continue;
            var binding = ClipBinding.Create(clip, root, track => WarnMissing(owner, clip, track));
            for (int i = 0; i < binding.Targets.Length; i++)
                if (binding.Targets[i] is { } target) Rest.Remember(target, clip.Tracks[i]);
            m_HasTracks |= clip.Tracks.Count > 0;
            m_ByClip.Add(clip, binding);
        }
        if (m_HasTracks) m_Shape.Record(root);
        m_Bound = true;
        BindCount++;
    }

    /// <summary>Forgets the resolved nodes, so the next step resolves them again.</summary>
    public void Invalidate() => m_Bound = false;

    /// <summary>Forgets everything, the rest pose too (a new controller).</summary>
    public void Clear()
    {
        m_ByClip.Clear();
        m_Warned.Clear();
        Rest.Clear();
        m_Bound = false;
    }

    private void WarnMissing(Animator owner, AnimationClip clip, AnimationTrack track)
    {
        if (!m_Warned.Add((clip, track.Path))) return;
        owner.Warn($"clip '{clip.Name}' animates '{track.Path}', which is not under it; that track is skipped.");
    }
}
