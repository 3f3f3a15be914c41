using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>A pointer driver (the bot) played in the headless host's rhythm: drive, frame of 1/60 s, end of the pointer's frame.</summary>
public static class BotRun
{
    /// <summary>Frames until the condition holds or the game time runs out; false if it never held.</summary>
    public static bool PlayUntil(Engine i_Engine, IPointerDriver i_Driver, Func<bool> i_Done, float i_Seconds)
    {
        float end = i_Engine.Time.Time + i_Seconds;
        while (!i_Done())
        {
            if (i_Engine.Time.Time >= end) return false;
            i_Driver.Drive(i_Engine);
            i_Engine.Frame(1f / 60f);
            i_Engine.Pointer.EndFrame();
        }
        return true;
    }
}
