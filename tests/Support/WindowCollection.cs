namespace Doughworks.Tests.Support;

/// <summary>raylib has one window per process: the window tests take turns.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
