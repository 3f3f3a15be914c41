namespace Doughworks.Platform;

/// <summary>A state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_Transitions = new();
    private readonly AnimatorController m_Controller;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed, string? speedParameter)
    {
        m_Controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one holds the pose and has no length.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed; a negative one plays the clip backwards from its end.</summary>
    public float Speed { get; }

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => m_Transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        m_Controller.EnsureEditable();
        m_Controller.EnsureOwns(destination);
        var t = new AnimatorTransition(m_Controller, this, destination);
        m_Transitions.Add(t);
        return t;
    }

    internal int Index { get; }
    internal float Length => Clip?.Length ?? 0f;
    internal int SpeedParameterIndex = -1;
    internal AnimatorTransition[] CompiledTransitions = Array.Empty<AnimatorTransition>();

    internal void Compile() => CompiledTransitions = m_Transitions.ToArray();

    public override string ToString() => Name;
}
