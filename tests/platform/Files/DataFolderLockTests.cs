/*
 * Checks the outcomes of DataFolderLock.TryTake on a folder of the test's own. Success hands back
 * a lock that holds the folder until it is disposed; a refusal hands back null and a reason. The
 * folder is contested once within this process and once by another, which needs the flock command
 * on the machine.
 */
using System.Diagnostics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Files;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TestFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_second_taker_is_refused_while_the_first_holds_the_folder_and_may_take_it_once_it_is_let_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(m_Folder.Root, out var first, out _));
        // Both attempts come from one process. flock ties the lock to the opened file and not to
        // the process, so a second opening is refused all the same.
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryTake(m_Folder.Root, out var second, out string reason));
        Assert.Null(second);
        Assert.NotEmpty(reason);

        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(m_Folder.Root, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void Another_process_holding_the_lock_file_is_seen_as_another_game()
    {
        // flock, which the lock uses, also holds between processes: a shell's flock stands in for a running game.
        string path = DataFolderLock.PathIn(m_Folder.Root);
        // An exclusive lock is held for as long as sleep runs: 20 seconds, longer than the 10 the
        // loop below may wait.
        var start = new ProcessStartInfo("flock", new[] { "-x", path, "sleep", "20" }) { UseShellExecute = false };
        using var holder = Process.Start(start)!;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(10);
            DataFolderLock.Outcome outcome;
            DataFolderLock? held;
            do
            {
                outcome = DataFolderLock.TryTake(m_Folder.Root, out held, out _);
                // Until the other process has got hold of the file this attempt may succeed.
                // Letting go at once gives flock, which waits for the lock, its chance to take it.
                held?.Dispose();
                if (outcome == DataFolderLock.Outcome.HeldByAnother) break;
                Thread.Sleep(50);
            }
            while (DateTime.UtcNow < deadline);
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, outcome);
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }
    }

    [Fact]
    public void Where_no_lock_file_can_be_made_the_folder_cannot_be_locked()
    {
        // A folder in the lock file's place: opening it as a file fails as a read-only folder would.
        Directory.CreateDirectory(DataFolderLock.PathIn(m_Folder.Root));
        // No one else holds the folder here, so the outcome has to differ from HeldByAnother for a
        // caller to tell the two apart.
        Assert.Equal(DataFolderLock.Outcome.CannotLock, DataFolderLock.TryTake(m_Folder.Root, out var held, out string reason));
        Assert.Null(held);
        Assert.NotEmpty(reason);
    }
}
