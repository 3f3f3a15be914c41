using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;

namespace Doughworks.Bench;

/// <summary>
/// The real executable started to its first shown frame and stopped, beside a bare raylib window (the floor):
/// each run's own <c>startupMs</c> and <c>firstFrameWorkingSetMB</c> are the columns, the process's whole life the
/// time. "Game" is the plain build (<c>dotnet build</c> / <c>dotnet run</c>), "Published" the folder of the README's
/// publish command, "BareRaylib" bench/BareRaylib. Needs a display (under SSH: <c>xvfb-run -a</c>); build the three
/// first (<c>dotnet build Doughworks.slnx -c Release</c>, <c>dotnet build bench/BareRaylib -c Release</c>, the
/// publish command).
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class StartupBenchmarks
{
    [Params("BareRaylib", "Game", "Published")]
    public string Program { get; set; } = "Game";

    private string m_Executable = "";
    private string m_DataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("The start-up benchmark opens windows: run it on a desktop or under xvfb-run -a.");
        string root = RepositoryRoot();
        m_Executable = Program switch
        {
            "BareRaylib" => Path.Combine(root, "bench", "BareRaylib", "bin", "Release", "net10.0", "BareRaylib"),
            "Game" => Path.Combine(root, "app", "bin", "Release", "net10.0", "doughworks"),
            _ => Path.Combine(root, "dist", "doughworks", "doughworks"),
        };
        if (!File.Exists(m_Executable)) throw new FileNotFoundException($"Build {Program} first: there is no {m_Executable}.");
        m_DataDir = Directory.CreateTempSubdirectory("doughworks-startup").FullName;
        File.Delete(Samples.PathOf(Program));
        // A returning player's start: the save exists and the files are in the system's cache.
        RunOnce(record: false);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_DataDir, recursive: true);

    [Benchmark]
    public void LaunchToFirstFrame() => RunOnce(record: true);

    private void RunOnce(bool record)
    {
        string report = Path.Combine(m_DataDir, "report.json");
        var info = new ProcessStartInfo(m_Executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Program != "BareRaylib")
            foreach (var arg in new[] { "--data-dir", m_DataDir, "--set", "GDPR=1", "--frames", "1", "--report", report })
                info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Program} exited {process.ExitCode}: {errors}");
        if (!record) return;
        var (ms, mb) = Program == "BareRaylib" ? FromBareRaylib(output) : FromReport(report);
        Samples.Add(Program, ms, mb);
    }

    private static (double Ms, double MB) FromReport(string path)
    {
        var json = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        return (json.GetProperty("startupMs").GetDouble(), json.GetProperty("memory").GetProperty("firstFrameWorkingSetMB").GetDouble());
    }

    // "firstFrameMs 167 firstFrameWorkingSetMB 127.8"
    private static (double Ms, double MB) FromBareRaylib(string output)
    {
        var words = output.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        double After(string name) => double.Parse(words[Array.IndexOf(words, name) + 1], CultureInfo.InvariantCulture);
        return (After("firstFrameMs"), After("firstFrameWorkingSetMB"));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Doughworks.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The benchmark runs inside the repository: Doughworks.slnx was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The runs' own figures, kept in a file per program: the benchmark runs in a process of its own.</summary>
    private static class Samples
    {
        public static string PathOf(string program) => Path.Combine(Path.GetTempPath(), $"doughworks-startup-{program}.txt");

        public static void Add(string program, double ms, double mb) =>
            File.AppendAllText(PathOf(program), string.Create(CultureInfo.InvariantCulture, $"{ms} {mb}\n"));

        public static double? Median(string program, int field)
        {
            string path = PathOf(program);
            if (!File.Exists(path)) return null;
            var values = File.ReadAllLines(path)
                .Where(l => l.Length > 0)
                .Select(l => double.Parse(l.Split(' ')[field], CultureInfo.InvariantCulture))
                .Order()
                .ToArray();
            return values.Length == 0 ? null : values[values.Length / 2];
        }
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new SampleColumn("startupMs", 0, "0"), new SampleColumn("firstFrameWorkingSetMB", 1, "0.0"));
        }
    }

    /// <summary>The median over the measured runs of one of the figures the runs reported themselves.</summary>
    private sealed class SampleColumn(string name, int index, string format) : IColumn
    {
        public string Id => "Startup." + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => index;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => $"median {name} of the measured runs, as the program itself reported it";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            string program = (string)benchmarkCase.Parameters["Program"];
            return Samples.Median(program, index)?.ToString(format, CultureInfo.InvariantCulture) ?? "-";
        }
    }
}
