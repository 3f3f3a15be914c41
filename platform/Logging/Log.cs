namespace Doughworks.Platform;

/// <summary>The platform log: information, warning and error lines as plain texts.</summary>
public static class Log
{
    private static readonly Logger s_Fallback = CreateFallback();

    /// <summary>The running engine's logger, or a console logger before any engine exists.</summary>
    public static Logger Current => Engine.Current?.Logger ?? s_Fallback;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);
    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
