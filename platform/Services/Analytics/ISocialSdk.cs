namespace Doughworks.Platform;

/// <summary>The social SDK: only initialised, with its defaults.</summary>
public interface ISocialSdk
{
    void Init();
}
