using System.Diagnostics;
using System.Text.Json;
using Doughworks.Platform;

namespace Doughworks.Tests.App;

/// <summary>What a desktop player expects of their saves: carried to another folder, kept daily, one game per folder.</summary>
public sealed class ExecutableSaveTests : IDisposable
{
    private readonly GameProcess m_Game = new();
    private readonly GameProcess m_Other = new();

    public void Dispose()
    {
        m_Game.Dispose();
        m_Other.Dispose();
    }

    private static (long Money, long Earning, int Coins) Progress(JsonElement report) =>
        (report.GetProperty("money").GetInt64(), report.GetProperty("totalEarning").GetInt64(), report.GetProperty("doughCoins").GetInt32());

    private string StorePath(GameProcess game) => Path.Combine(game.DataDir, "prefs.db");

    [Fact]
    public void An_export_imported_into_a_new_folder_gives_the_same_money_lifetime_earnings_and_dough_coins()
    {
        var played = m_Game.RunHeadless(20, "--set", "PlayerMoney=5000000123", "--set", "TotalEarning=7000000456", "--set", "DoughCoins=321", "--set", "IsPurchasedFurnace0=1");
        string file = Path.Combine(m_Game.DataDir, "exported.json");
        var export = m_Game.Run("--data-dir", m_Game.DataDir, "--export", file);
        Assert.True(export.ExitCode == 0, export.Errors);

        var import = m_Other.Run("--data-dir", m_Other.DataDir, "--import", file);
        Assert.True(import.ExitCode == 0, import.Errors);
        // The run in the new folder counts one more session, and plays on: read its store as it was imported.
        var imported = PreferenceSnapshot.Read(StorePath(m_Other));
        var original = PreferenceSnapshot.Read(StorePath(m_Game));
        Assert.Equal(original.Keys.Order(), imported.Keys.Order());
        foreach (var (key, value) in original) Assert.True(value.SameAs(imported[key]), key);

        // The report of a run there agrees; only offline earnings for the seconds between the runs may come on top.
        var again = m_Other.RunHeadless(0.1f);
        AgreesWith(Progress(played), Progress(again));
    }

    [Theory]
    [InlineData("{\"name\": \"another game\", \"save\": [1, 2]}", "it is not a Doughworks save")]
    [InlineData("{\"format\": \"doughworks-save\", \"formatVersion\": 1, \"values\": [{\"key\": \"PlayerMoney\", \"kind\": \"Money\", \"value\": \"lots\"}]}", "values[0] (key \"PlayerMoney\")")]
    public void A_file_that_is_not_a_save_exits_5_naming_the_fault_and_changes_nothing(string json, string fault)
    {
        m_Game.RunHeadless(1, "--set", "DoughCoins=9");
        var before = PreferenceSnapshot.Read(StorePath(m_Game));
        string file = Path.Combine(m_Game.DataDir, "foreign.json");
        File.WriteAllText(file, json);

        var result = m_Game.Run("--data-dir", m_Game.DataDir, "--import", file);

        Assert.Equal(5, result.ExitCode);
        Assert.Contains("foreign.json is not a save", result.Errors);
        Assert.Contains(fault, result.Errors);
        var after = PreferenceSnapshot.Read(StorePath(m_Game));
        Assert.Equal(before.Count, after.Count);
        foreach (var (key, value) in before) Assert.True(value.SameAs(after[key]), key);
        Assert.False(Directory.Exists(Path.Combine(m_Game.DataDir, "backups")) && Directory.GetFiles(Path.Combine(m_Game.DataDir, "backups"), "prefs-replaced-*").Length > 0);
    }

    [Fact]
    public void A_second_game_on_the_folder_exits_4_writing_nothing_while_the_first_keeps_playing_and_saving()
    {
        using var first = m_Game.Start("--headless", "--verbose", "--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--seconds", "100000", "--report", m_Game.ReportPath);
        while (first.StandardOutput.ReadLine() is { } line && line != "LevelLoaded") { }
        string log = Path.Combine(m_Game.DataDir, "doughworks.log");
        long logLength = new FileInfo(log).Length;

        var second = m_Game.Run("--headless", "--data-dir", m_Game.DataDir, "--set", "DoughCoins=5", "--seconds", "1");
        Assert.Equal(4, second.ExitCode);
        Assert.Contains("already running with the data folder", second.Errors);
        var import = m_Game.Run("--data-dir", m_Game.DataDir, "--import", Path.Combine(m_Game.DataDir, "any.json"));
        Assert.Equal(4, import.ExitCode);
        // An export only reads: it works beside the running game.
        Assert.Equal(0, m_Game.Run("--data-dir", m_Game.DataDir, "--export", Path.Combine(m_Other.DataDir, "live.json")).ExitCode);

        // Only the first game's lines grew the log: the refused runs wrote nothing of theirs.
        Assert.DoesNotContain("DoughCoins", File.ReadAllText(log)[(int)Math.Min(logLength, new FileInfo(log).Length)..]);
        Assert.False(first.HasExited);
        Stop(first);
        Assert.Equal(0, first.ExitCode);
        var saved = PreferenceSnapshot.Read(StorePath(m_Game));
        Assert.Equal(1, saved["SessionCount"].Int);
        Assert.False(saved.ContainsKey("DoughCoins"));
    }

    // As a desktop's stop does (the game treats it as Ctrl+C): the game flushes the store and writes its report.
    // Not SIGINT itself: a test run started as a background job inherits SIGINT ignored, and the game never sees it.
    private static void Stop(Process game)
    {
        using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!) kill.WaitForExit();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop on SIGTERM");
    }

    [Fact]
    public void A_damaged_save_at_start_offers_the_newest_backup_which_restore_backup_brings_back()
    {
        m_Game.RunHeadless(1, "--set", "PlayerMoney=777", "--set", "DoughCoins=3");
        // The second start copies the save as it found it.
        var before = m_Game.RunHeadless(1);
        string backups = Path.Combine(m_Game.DataDir, "backups");
        Assert.Single(Directory.GetFiles(backups, "prefs-????-??-??.db"));

        foreach (var companion in new[] { "", "-wal", "-shm" }) File.Delete(StorePath(m_Game) + companion);
        File.WriteAllText(StorePath(m_Game), "scribbled over");
        var damaged = m_Game.Run("--headless", "--data-dir", m_Game.DataDir, "--seconds", "1");
        Assert.Equal(0, damaged.ExitCode);
        Assert.Contains("A backup from ", damaged.Errors);
        Assert.Contains("--restore-backup", damaged.Errors);
        // The damaged file is set aside and no backup was made of the fresh save.
        Assert.Single(Directory.GetFiles(m_Game.DataDir, "prefs.db.damaged-*"));
        Assert.Single(Directory.GetFiles(backups, "prefs-????-??-??.db"));

        var restore = m_Game.Run("--data-dir", m_Game.DataDir, "--restore-backup");
        Assert.True(restore.ExitCode == 0, restore.Errors);
        var backup = PreferenceSnapshot.Read(Directory.GetFiles(backups, "prefs-????-??-??.db").Single());
        var restored = PreferenceSnapshot.Read(StorePath(m_Game));
        Assert.Equal(backup.Keys.Order(), restored.Keys.Order());
        foreach (var (key, value) in backup) Assert.True(value.SameAs(restored[key]), key);
        AgreesWith(Progress(before), Progress(m_Game.RunHeadless(1)));
    }

    // Money may grow by the offline earnings of the seconds between two runs, never shrink; the rest is exact.
    private static void AgreesWith((long Money, long Earning, int Coins) expected, (long Money, long Earning, int Coins) actual)
    {
        Assert.InRange(actual.Money, expected.Money, expected.Money + 5);
        Assert.InRange(actual.Earning, expected.Earning, expected.Earning + 5);
        Assert.Equal(expected.Coins, actual.Coins);
    }

    [Fact]
    public void Where_the_folder_cannot_be_locked_the_game_plays_on_with_consent_in_memory_and_writes_nothing()
    {
        // A folder in the lock file's place stands for a folder the game may not write into.
        Directory.CreateDirectory(Path.Combine(m_Game.DataDir, DataFolderLock.FileName));
        var report = m_Game.RunHeadless(2);
        Assert.Equal(1, report.GetProperty("sessionCount").GetInt32());
        Assert.False(File.Exists(StorePath(m_Game)));
        Assert.False(File.Exists(Path.Combine(m_Game.DataDir, "doughworks.log")));
    }
}
