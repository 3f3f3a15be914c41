namespace Doughworks.Tests.Support;

/// <summary>
/// raylib has one window per process: the tests that open one here take turns, in this one collection. The rest of
/// the run goes on beside them (the executable's window tests open theirs in child processes).
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection;
