namespace Doughworks.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for the whole run and let go by the
/// system when the process ends, however it ends. A second game on the same folder finds it taken.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "doughworks.lock";

    public enum Outcome
    {
        /// <summary>This run holds the folder.</summary>
        Taken,
        /// <summary>Another running game holds it.</summary>
        HeldByAnother,
        /// <summary>No lock can be made here (a read-only folder): nothing may be written.</summary>
        CannotLock,
    }

    private FileStream? m_Stream;

    private DataFolderLock(FileStream stream) => m_Stream = stream;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Tries to take the folder's lock; <paramref name="reason"/> says why when it is not taken.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? heldLock, out string reason)
    {
        heldLock = null;
        reason = "";
        string path = PathIn(folder);
        try
        {
            // On Linux and macOS an unshared stream holds an exclusive advisory lock on the file (flock), so a second
            // opener is refused while this one lives.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            heldLock = new DataFolderLock(stream);
            return Outcome.Taken;
        }
        catch (UnauthorizedAccessException e)
        {
            reason = e.Message;
            return Outcome.CannotLock;
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            reason = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (IOException e)
        {
            reason = e.Message;
            return Outcome.CannotLock;
        }
    }

    // A lock held elsewhere: on Linux and macOS .NET reports flock's "would block" errno (11, 35) as the HResult; on
    // Windows it is a sharing or lock violation (0x20, 0x21 in the low word).
    private static bool IsSharingViolation(IOException e) => e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 0x20 or 0x21;

    public void Dispose()
    {
        m_Stream?.Dispose();
        m_Stream = null;
    }
}
