namespace Doughworks.Platform;

/// <summary>The install-attribution service, reached through an instance for an API key.</summary>
public interface IAttribution
{
    IAttributionClient GetInstance(string apiKey);
}
