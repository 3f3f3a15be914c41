namespace Doughworks.Platform;

/// <summary>The engine's clocks. The host says how long each frame was; everything else follows from that.</summary>
public sealed class GameTime
{
    /// <summary>Game seconds since start (scaled).</summary>
    public float Time { get; internal set; }

    /// <summary>Scaled seconds of the current frame (or of the physics step inside a fixed step).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }
    public float UnscaledTime { get; internal set; }

    /// <summary>Real seconds since the application started, as the host's clock tells.</summary>
    public float RealtimeSinceStartup { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Length of the physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime { get; internal set; }

    /// <summary>Longest frame the simulation accepts; a longer one (a stall, a breakpoint) is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }
}
