using Doughworks.Autoplay;
using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>The bot driving an engine in the headless host's rhythm: the pointer written before each frame of 1/60 s, its edges ended after.</summary>
public static class BotPlay
{
    /// <summary>Frames until the condition holds or the game time runs out; false if it never held.</summary>
    public static bool Until(Engine i_Engine, AutoplayBot i_Bot, Func<bool> i_Done, float i_Seconds)
    {
        float end = i_Engine.Time.Time + i_Seconds;
        while (!i_Done())
        {
            if (i_Engine.Time.Time >= end) return false;
            i_Bot.Drive(i_Engine);
            i_Engine.Frame(1f / 60f);
            i_Engine.Pointer.EndFrame();
        }
        return true;
    }
}
