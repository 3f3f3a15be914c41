namespace Doughworks.Platform;

/// <summary>What the mediation SDK says about the advert behind a notification.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string Placement, double Revenue);
