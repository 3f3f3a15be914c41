namespace Doughworks.Platform;

/// <summary>One attribution instance: told the app store, connected, and opted in or out by the player's consent.</summary>
public interface IAttributionClient
{
    void SetAppStore(AppStore store);
    void Connect();
    void OptIn();
    void OptOut();
}
