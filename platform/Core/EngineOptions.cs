namespace Doughworks.Platform;

public sealed class EngineOptions
{
    /// <summary>The preference store to use; an in-memory one when not given.</summary>
    public PreferenceStore? Prefs { get; init; }

    /// <summary>
    /// The log to write to; a new one when not given. A host passes the log it opened before the engine, so
    /// that one count covers every line of the run, the store's start-up lines included.
    /// </summary>
    public Logger? Logger { get; init; }

    /// <summary>Seed of the engine's random numbers; tests fix it.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Throw a component's exception out of the frame instead of logging it (tests).</summary>
    public bool RethrowExceptions { get; init; }
}
