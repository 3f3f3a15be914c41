using System.Diagnostics;

namespace Doughworks.App;

/// <summary>
/// How long the game took from the launch of its process to the first frame of the game scene shown (headless: run),
/// and its resident memory at that moment.
/// </summary>
public sealed class StartupTime
{
    /// <summary>Milliseconds from the launch; none until that frame.</summary>
    public double? Milliseconds { get; private set; }

    /// <summary>Resident memory at that frame, in MB; none until then.</summary>
    public double? WorkingSetMB { get; private set; }

    /// <summary>Notes the moment, once: call it after the first frame that began in the game scene.</summary>
    public void Reached()
    {
        if (Milliseconds != null) return;
        using var self = Process.GetCurrentProcess();
        // The launch as the system counts it, so the runtime's own start is included.
        Milliseconds = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        WorkingSetMB = self.WorkingSet64 / 1048576.0;
    }
}
