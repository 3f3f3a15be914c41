namespace Doughworks.App;

/// <summary>The player's data folder: whether the game can write there, asked once at start.</summary>
public static class DataFolder
{
    /// <summary>Why nothing can be written in <paramref name="path"/> (made when missing), or null when it can.</summary>
    public static string? WhyNotWritable(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            string probe = Path.Combine(path, ".doughworks-write-test-" + Environment.ProcessId);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return e.Message.TrimEnd('.');
        }
    }

    /// <summary>What the player is told, on screen and on the console, when progress cannot be kept.</summary>
    public static string CannotSaveNotice(string path, string why) =>
        $"Progress cannot be saved: the data folder {path} cannot be written ({why}). The game plays on without saving.";
}
