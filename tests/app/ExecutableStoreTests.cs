using Doughworks.Tests.Support;

namespace Doughworks.Tests.App;

/// <summary>The saved game across runs of the executable: damaged and interrupted.</summary>
public sealed class ExecutableStoreTests : IDisposable
{
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_damaged_store_is_set_aside_reported_and_the_game_starts_fresh()
    {
        string store = Path.Combine(m_Game.DataDir, "prefs.db");
        File.WriteAllText(store, "this is not a saved game");
        var report = m_Game.RunHeadless(1);

        Assert.Equal(1, report.GetProperty("sessionCount").GetInt32());
        var aside = Directory.GetFiles(m_Game.DataDir, "prefs.db*").Where(f => f != store).ToList();
        Assert.Single(aside);
        Assert.Equal("this is not a saved game", File.ReadAllText(aside[0]));
        string log = File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log"));
        Assert.Contains(Path.GetFileName(aside[0]), log);
    }

    [Fact]
    public async Task A_run_killed_outright_keeps_what_was_saved_and_the_next_run_opens_the_store()
    {
        string store = Path.Combine(m_Game.DataDir, "prefs.db");
        using (var game = m_Game.Start("--headless", "--verbose", "--data-dir", m_Game.DataDir, "--set", "GDPR=1", "--seconds", "100000"))
        {
            // Wait until the game is running its frames and has saved this session, then kill it. Its output is read
            // on meanwhile: a full pipe would stop the game before it saves. On a loaded machine the save can take a
            // while, so the wait is for the row, not for a time.
            while (game.StandardOutput.ReadLine() is { } line && line != "LevelLoaded") { }
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var giveUp = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (SavedSessions(store) < 1 && !game.HasExited && DateTime.UtcNow < giveUp) await Task.Delay(50);
            bool saved = SavedSessions(store) == 1;
            game.Kill();
            await game.WaitForExitAsync();
            Assert.True(saved, $"the first run saved no session\n{await output}{await errors}");
        }
        var report = m_Game.RunHeadless(1);
        Assert.Equal(2, report.GetProperty("sessionCount").GetInt32());
        Assert.Empty(Directory.GetFiles(m_Game.DataDir, "prefs.db.damaged-*"));
    }

    // The session count the store file holds now, read beside the running game (its journal lets a reader in).
    private static long SavedSessions(string store)
    {
        if (!File.Exists(store)) return 0;
        try { return RawStoreFile.Value(store, "SessionCount") is long n ? n : 0; }
        catch (Microsoft.Data.Sqlite.SqliteException) { return 0; } // the table is not made yet
    }

    [Fact]
    public void A_stored_row_of_the_wrong_kind_is_kept_aside_named_in_the_log_and_counted_as_an_error()
    {
        string store = Path.Combine(m_Game.DataDir, "prefs.db");
        using (var prefs = Doughworks.Platform.PreferenceStore.OpenFile(store))
        {
            prefs.SetFloat("PlayerMoney", 3e9f);
            prefs.SetString("TotalEarning", "12345");
        }
        var report = m_Game.RunHeadless(1);

        Assert.Equal(0, report.GetProperty("money").GetInt64());
        Assert.Equal(12345, report.GetProperty("totalEarning").GetInt64());
        Assert.True(report.GetProperty("errors").GetInt32() >= 1);
        using (var prefs = Doughworks.Platform.PreferenceStore.OpenFile(store))
            Assert.Equal("3E+09", prefs.GetString("PlayerMoney_Damaged", "missing"));
        string log = File.ReadAllText(Path.Combine(m_Game.DataDir, "doughworks.log"));
        Assert.Contains("'PlayerMoney' holds a number '3E+09'", log);
    }
}
