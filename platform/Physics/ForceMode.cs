namespace Doughworks.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over one physics step (uses the mass).</summary>
    Force,
    /// <summary>A continuous acceleration, applied over one physics step (ignores the mass).</summary>
    Acceleration,
    /// <summary>An instant kick in newton-seconds (uses the mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores the mass).</summary>
    VelocityChange,
}
