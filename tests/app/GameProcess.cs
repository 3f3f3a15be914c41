using System.Diagnostics;
using System.Text.Json;

namespace Doughworks.Tests.App;

/// <summary>Runs the real executable, built next to the tests, in a data folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    public GameProcess()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "doughworks-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
    }

    public string DataDir { get; }

    public string ReportPath => Path.Combine(DataDir, "report.json");

    public sealed record Result(int ExitCode, string Output, string Errors);

    public Result Run(params string[] args) => Run(null, args);

    /// <summary>Runs with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public Result Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Start(environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("doughworks did not stop within two minutes: " + string.Join(' ', args));
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and returns at once; the caller reads its output and ends it.</summary>
    public Process Start(params string[] args) => Start(null, args);

    public Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "doughworks.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        return Process.Start(start)!;
    }

    /// <summary>Passes the consent gate as a stored consent does: for every run that is not about the gate.</summary>
    public static readonly string[] Consented = { "--set", "GDPR=1" };

    /// <summary>
    /// A headless run of <paramref name="seconds"/> game seconds in this data folder, past the consent gate, with
    /// its report read back.
    /// </summary>
    public JsonElement RunHeadless(float seconds, params string[] more)
    {
        var args = new List<string> { "--headless", "--data-dir", DataDir, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", ReportPath };
        args.AddRange(Consented);
        args.AddRange(more);
        var result = Run(args.ToArray());
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return JsonDocument.Parse(File.ReadAllText(ReportPath)).RootElement.Clone();
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
