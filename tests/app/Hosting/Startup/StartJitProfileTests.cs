/*
 * Checks the profile file a run leaves in its data folder. The theory makes a genuine profile with
 * one run, removes or damages it, then requires a second run to play without errors and leave a
 * file of reasonable size; the other test requires a read-only data folder to stay without the
 * profile folder.
 */
using Doughworks.App;

namespace Doughworks.Tests.App.Hosting.Startup;

/// <summary>The start's record of the methods it compiled, kept in the data folder for the next start.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartJitProfileTests : IDisposable
{
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private string ProfilePath => Path.Combine(m_Game.DataDir, StartJitProfile.FolderName, "plain.profile");

    [Theory]
    [InlineData("none")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("cut short")]
    public void A_run_plays_whatever_record_it_finds_and_leaves_its_own_for_the_next_start(string found)
    {
        // A first run writes a real record, which the cases below damage.
        m_Game.RunHeadless(0.5f);
        var written = File.ReadAllBytes(ProfilePath);
        Assert.NotEmpty(written);
        switch (found)
        {
            case "none": File.Delete(ProfilePath); break;
            // Fixed arithmetic gives the same bytes on each test run: i = 1 gives 7919 >> 3 = 989,
            // cast to 221.
            case "garbage": File.WriteAllBytes(ProfilePath, Enumerable.Range(0, 70_000).Select(i => (byte)(i * 7919 >> 3)).ToArray()); break;
            case "empty": File.WriteAllBytes(ProfilePath, []); break;
            // A third of the record stays below the half-length mark checked at the end, so
            // leaving the cut file alone fails.
            case "cut short": File.WriteAllBytes(ProfilePath, written[..(written.Length / 3)]); break;
        }

        var report = m_Game.RunHeadless(2);

        Assert.Equal(0, report.GetProperty("errors").GetInt32());
        Assert.Equal(2, report.GetProperty("gameSeconds").GetDouble(), 1);
        // The run's own record replaces what it found.
        Assert.True(new FileInfo(ProfilePath).Length > written.Length / 2);
    }

    [Fact]
    public void A_data_folder_the_game_cannot_write_gets_no_record()
    {
        // RunHeadless would put its report inside this folder, so the arguments are given by hand,
        // without a report.
        GameProcess.Result result;
        using (new Doughworks.Tests.Support.ReadOnlyPath(m_Game.DataDir))
            result = m_Game.Run(["--headless", "--data-dir", m_Game.DataDir, .. GameProcess.Consented, "--seconds", "0.5"]);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.False(Directory.Exists(Path.Combine(m_Game.DataDir, StartJitProfile.FolderName)));
    }
}
