using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>A pointer driver (the bot) played in the headless host's rhythm: drive, frame of 1/60 s, end of the pointer's frame.</summary>
public static class BotRun
{
    /// <summary>Frames until the condition holds or the game time runs out; false if it never held.</summary>
    public static bool PlayUntil(Engine engine, IPointerDriver driver, Func<bool> done, float seconds)
    {
        float end = engine.Time.Time + seconds;
        while (!done())
        {
            if (engine.Time.Time >= end) return false;
            driver.Drive(engine);
            engine.Frame(1f / 60f);
            engine.Pointer.EndFrame();
        }
        return true;
    }
}
