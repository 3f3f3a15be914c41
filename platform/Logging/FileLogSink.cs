namespace Doughworks.Platform;

/// <summary>
/// Appends every line, with its time, to a log file in the data folder. The file is rotated when it grows past
/// its limit (see <see cref="FileRotation"/>); a rotation that fails keeps writing to the same file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string m_Path;
    private readonly long m_MaxBytes;
    private StreamWriter m_Writer;
    private long m_Size;

    /// <summary>Opens the log; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written.</summary>
    public FileLogSink(string path, long maxBytes = FileRotation.DefaultMaxBytes)
    {
        m_Path = Path.GetFullPath(path);
        m_MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
        try
        {
            FileRotation.RotateIfFull(m_Path, m_MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing on to a full log beats having none.
        }
        m_Writer = Open(m_Path, out m_Size);
    }

    /// <summary>Opens the log at <paramref name="path"/>, or returns null with the reason when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string path, out string? problem)
    {
        problem = null;
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + LogFormat.Line(level, message);
        try
        {
            m_Writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it; the console still has the line.
            return;
        }
        m_Size += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (FileRotation.IsFull(m_Size, m_MaxBytes)) RotateNow();
    }

    private void RotateNow()
    {
        try
        {
            m_Writer.Dispose();
            FileRotation.Rotate(m_Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep writing where we were.
        }
        try
        {
            m_Writer = Open(m_Path, out m_Size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Writer = StreamWriter.Null;
        }
    }

    private static StreamWriter Open(string path, out long size)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        size = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    public void Dispose() => m_Writer.Dispose();
}
