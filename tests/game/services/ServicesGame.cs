using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services;

/// <summary>
/// "MainScene" on the headless host with the desktop service stand-ins plugged in (instant breaks unless told
/// otherwise), optionally a data folder of its own so the journal and the settings are real files, and the
/// managers of the services added to the scene on request.
/// </summary>
public sealed class ServicesGame : IDisposable
{
    public ServicesGame(RewardedVideoMode ads = RewardedVideoMode.Instant, bool dataFolder = false)
    {
        Game = new GameSceneFixture();
        if (dataFolder)
        {
            Folder = new TestFolder();
            Engine.Application.DataPath = Folder.Root;
        }
        // The slot is class-wide: every test starts from the program-start state.
        AdsManagerBase.OnRewarded = delegate { };
        Options = new DesktopServiceOptions { Ads = ads };
        Engine.Services.Set(Options);
    }

    public GameSceneFixture Game { get; }
    public TestFolder? Folder { get; }
    public DesktopServiceOptions Options { get; }
    public Engine Engine => Game.Engine;
    public MemoryLogSink Log => Game.Log;

    public AnalyticsJournal Journal => DesktopServices.Resolve<AnalyticsJournal>(Engine);

    /// <summary>Loads the scene with the given managers (each on an object of its name) and runs the first frame.</summary>
    public void Load(params Type[] managers)
    {
        DesktopServices.Install(Engine);
        // These tests run the analytics start-up themselves, or check what happens without it.
        Game.LoadMainScene(() =>
        {
            foreach (var type in managers) new GameObject(type.Name).AddComponent(type);
        }, startAnalytics: false);
    }

    public void Step(int frames = 1) => Game.Fx.Step(frames);

    /// <summary>Every journal line of this run with its time taken off: from "service" on, byte for byte.</summary>
    public List<string> Lines() => Journal.Recent.Select(WithoutTime).ToList();

    /// <summary>The lines journaled while <paramref name="action"/> ran.</summary>
    public List<string> LinesOf(Action action) => LinesOf(Engine, action);

    /// <summary>
    /// The lines <paramref name="engine"/>'s journal took while <paramref name="action"/> ran, time taken off. Counted
    /// from the end, since the journal keeps only its latest lines in memory.
    /// </summary>
    public static List<string> LinesOf(Engine engine, Action action)
    {
        var journal = DesktopServices.Resolve<AnalyticsJournal>(engine);
        int before = journal.LinesWritten;
        action();
        int added = journal.LinesWritten - before;
        var recent = journal.Recent;
        Assert.True(added <= recent.Count, $"{added} lines were journaled, more than the {recent.Count} kept to read back");
        return recent.Skip(recent.Count - added).Select(WithoutTime).ToList();
    }

    public static string WithoutTime(string line)
    {
        int at = line.IndexOf("\"service\":", StringComparison.Ordinal);
        Assert.True(line.StartsWith("{\"time\":\"", StringComparison.Ordinal) && at > 0, "not a journal line: " + line);
        return line[at..];
    }

    public void Dispose()
    {
        AdsManagerBase.OnRewarded = delegate { };
        Game.Dispose();
        Folder?.Dispose();
    }
}
