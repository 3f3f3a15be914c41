namespace Doughworks.Tests.Support;

/// <summary>The zero-allocation checks run on their own, after the parallel tests, on a quieter machine.</summary>
[CollectionDefinition("Allocation", DisableParallelization = true)]
public sealed class AllocationCollection;
