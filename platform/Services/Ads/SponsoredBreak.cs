namespace Doughworks.Platform;

/// <summary>
/// The desktop's rewarded video, without its drawing: a countdown in real seconds (time scale and slow motion do not
/// stretch it) that begins in the frame after it is made. Running to the end finishes it, which earns the reward;
/// <see cref="Close"/> before that ends it without one. Each of <see cref="Started"/>, <see cref="Finished"/> and
/// <see cref="ClosedEarly"/> fires at most once.
/// </summary>
public sealed class SponsoredBreak : Component
{
    /// <summary>Real seconds from start to finish; 0 finishes in the frame it starts.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>The placement the break was asked for.</summary>
    public string Placement { get; set; } = "";

    private int m_CreatedFrame;
    private float m_Elapsed;

    public SponsoredBreakState State { get; private set; } = SponsoredBreakState.Waiting;

    public event Action? Started;
    public event Action? Finished;
    public event Action? ClosedEarly;

    public float Remaining => State switch
    {
        SponsoredBreakState.Waiting => MathF.Max(0f, Duration),
        SponsoredBreakState.Running => MathF.Max(0f, Duration - m_Elapsed),
        _ => 0f,
    };

    /// <summary>Whole seconds left as a countdown shows them (4.2 s left reads 5).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining);

    /// <summary>0 at the start, 1 at the end.</summary>
    public float Progress => State switch
    {
        SponsoredBreakState.Waiting => 0f,
        SponsoredBreakState.Running => Duration <= 0f ? 1f : Math.Clamp(m_Elapsed / Duration, 0f, 1f),
        SponsoredBreakState.Finished => 1f,
        _ => Duration <= 0f ? 0f : Math.Clamp(m_Elapsed / Duration, 0f, 1f),
    };

    public bool IsOver => State is SponsoredBreakState.Finished or SponsoredBreakState.Closed;

    /// <summary>The player leaves before the end: no reward. Once over, closing again does nothing.</summary>
    public void Close()
    {
        if (IsOver) return;
        State = SponsoredBreakState.Closed;
        ClosedEarly?.Invoke();
    }

    protected internal override void Awake() => m_CreatedFrame = GameObject.World?.Time.FrameCount ?? 0;

    protected internal override void Update()
    {
        var time = GameObject.World!.Time;
        if (State == SponsoredBreakState.Waiting)
        {
            if (time.FrameCount <= m_CreatedFrame) return;
            State = SponsoredBreakState.Running;
            Started?.Invoke();
            // The countdown runs from this frame on; a handler may already have closed it.
        }
        else if (State == SponsoredBreakState.Running)
        {
            m_Elapsed += time.UnscaledDeltaTime;
        }
        if (State == SponsoredBreakState.Running && m_Elapsed >= Duration)
        {
            State = SponsoredBreakState.Finished;
            Finished?.Invoke();
        }
    }
}
