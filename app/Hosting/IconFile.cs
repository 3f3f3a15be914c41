using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Writes the game's icon as a PNG, for the desktop's launcher; the window draws its own from the same art.</summary>
public static class IconFile
{
    public static int Write(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            PngFile.Write(path, GameIcon.Draw());
            return GameHost.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"doughworks: cannot write the icon '{path}': {e.Message}");
            return GameHost.ExitFailure;
        }
    }
}
