namespace Doughworks.Platform;

/// <summary>Runs every tween once per frame.</summary>
public sealed partial class TweenManager
{
    private readonly Engine m_World;

    internal TweenManager(Engine world) => m_World = world;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }

    public void SetCapacity(int tweens, int sequences)
    {
    }

    internal void ReportCallbackError(Tween tween, string what, Exception e) =>
        m_World.Logger.Write(LogLevel.Error, $"Tween {what} callback failed: {e}");

    /// <summary>Stops every tween whose target is <paramref name="target"/>.</summary>
    public int KillTarget(object target) => 0;
}
