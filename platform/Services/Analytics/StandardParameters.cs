namespace Doughworks.Platform;

/// <summary>The standard parameters of a standard event; those left unset are not sent.</summary>
public sealed class StandardParameters
{
    public int? LevelNumber { get; init; }
    public string? LevelName { get; init; }
    public int? StepNumber { get; init; }
    public string? ItemName { get; init; }

    public static readonly StandardParameters None = new();
}
