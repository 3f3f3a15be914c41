namespace Doughworks.Platform.Synthesis;

/// <summary>
/// How a struck note sounds out: a quick rise over <paramref name="Attack"/>, a fall to silence over the note's decay
/// along <paramref name="Curve"/>, and a short <paramref name="Release"/>. The note is held <paramref name="Lead"/>
/// plus its decay, or exactly <paramref name="Hold"/> seconds when that is given.
/// </summary>
public sealed record Strike(float Lead = 0f, float Attack = 0.003f, float Release = 0.02f, float Curve = 5f, float? Hold = null)
{
    /// <summary>The envelope of a note decaying over <paramref name="decay"/> seconds.</summary>
    public Envelope EnvelopeFor(float decay) => new(Attack, decay, 0f, Release, Curve);

    /// <summary>Seconds a note decaying over <paramref name="decay"/> is held.</summary>
    public float HoldFor(float decay) => Hold ?? Lead + decay;
}
