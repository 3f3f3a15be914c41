namespace Doughworks.Platform;

/// <summary>A component's step threw while the engine was told to stop on the first fault (tests).</summary>
public sealed class ComponentException(Component? owner, Exception inner)
    : Exception($"{owner?.ToString() ?? "engine"} threw: {inner.Message}", inner);
