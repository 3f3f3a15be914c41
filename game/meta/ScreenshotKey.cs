using System.Globalization;
using Doughworks.Platform;

/// <summary>The desktop's F12: asks the window host for a screenshot of the next frame, saved into the data folder.</summary>
public class ScreenshotKey : Component
{
    private int m_Taken;

    protected override void Update()
    {
        var world = GameObject.World;
        if (world == null || !KeyboardState.Of(world).WasPressed(Key.F12)) return;
        world.Application.RequestScreenshot(NextPath(world.Application));
    }

    /// <summary>A new file per press, named by the local time, so nothing is written over.</summary>
    public string NextPath(ApplicationState i_Application)
    {
        string folder = i_Application.DataPath.Length > 0 ? i_Application.DataPath : ".";
        string stamp = i_Application.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path;
        do
        {
            m_Taken++;
            path = Path.Combine(folder, $"screenshot-{stamp}-{m_Taken}.png");
        }
        while (File.Exists(path));
        return path;
    }
}
