using System.Runtime;

namespace Doughworks.App;

/// <summary>
/// Has the runtime compile, on spare cores and ahead of need, the methods the last start of this build used, and
/// record this start's for the next one: a start spends much of its time in the JIT, and the next start needs
/// nearly the same methods. The record lives in the data folder's <see cref="FolderName"/> folder, one file per
/// kind of build, since the published folder and a `dotnet run` build compile different methods. A missing, stale or
/// damaged record only costs the head start; a folder the game cannot write keeps none. It comes after the folder's
/// lock, so a second start on a folder in use never writes over the record of the game that runs.
/// </summary>
public sealed class StartJitProfile : IStartupStep
{
    public const string FolderName = "jit";

    public int? Run(HostRun run)
    {
        if (run.Unwritable != null) return null;
        try
        {
            string folder = Path.Combine(run.Options.DataDir, FolderName);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the head start is lost.
        }
        return null;
    }

    /// <summary>The record's file name for the build that runs: a self-contained (published) one carries the runtime beside it.</summary>
    public static string ProfileName => IsSelfContained ? "published.profile" : "plain.profile";

    private static bool IsSelfContained =>
        string.Equals(Path.GetDirectoryName(typeof(object).Assembly.Location)?.TrimEnd(Path.DirectorySeparatorChar),
            AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}
