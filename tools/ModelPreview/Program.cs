using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tools.ModelPreview;

/// <summary>
/// Lays the game's procedural models out in labelled sheets and renders them to PNG files, to look at proportions
/// and colours: through the game's window renderer (the default where there is a display, e.g. under xvfb-run; the
/// picture has the window's size) or the CPU renderer here (--software, at --size).
/// Usage: model-preview [--out folder] [--software] [--size WxH] [--only word,word --pitch degrees] [sheet ...].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = "preview";
        int width = 1280, height = 1024;
        var sheets = new List<string>();
        string[]? only = null;
        bool software = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        float pitch = 40f;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last, without its value, fails its guard and falls to the
                // default case, so it is taken for a sheet name and ends in exit code 2.
                case "--out" when i + 1 < args.Length: output = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i].Split(','); break;
                case "--software": software = true; break;
                case "--pitch" when i + 1 < args.Length: pitch = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--size" when i + 1 < args.Length:
                    var parts = args[++i].Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height))
                    {
                        Console.Error.WriteLine($"--size wants WIDTHxHEIGHT, not '{args[i]}'.");
                        return 2;
                    }
                    break;
                default: sheets.Add(args[i]); break;
            }
        }
        if (sheets.Count == 0) sheets.AddRange(Sheets.Names);
        Directory.CreateDirectory(output);
        foreach (var name in sheets)
        {
            var sheet = Sheets.Make(name);
            if (sheet == null)
            {
                Console.Error.WriteLine($"No sheet '{name}'; the sheets are {string.Join(", ", Sheets.Names)}.");
                return 2;
            }
            // The pitch is passed on only here, so without --only a sheet keeps its own camera
            // angle.
            if (only != null) sheet = sheet.Only(only, pitch);
            // With --only Furnace,Saucer the machines sheet goes to machines-furnace-saucer.png
            // and leaves the full sheet's picture alone.
            var path = Path.Combine(output, name + (only != null ? "-" + string.Join("-", only).ToLowerInvariant() : "") + ".png");
            if (software) Render(sheet, width, height, path);
            else if (!RenderInWindow(sheet, path)) return 1;
            Console.WriteLine(path);
        }
        return 0;
    }

    /// <summary>Draws the sheet with the game's own window renderer and saves its screenshot.</summary>
    private static bool RenderInWindow(PreviewSheet sheet, string path)
    {
        using var engine = new Engine(new EngineOptions { RandomSeed = 1, RethrowExceptions = true });
        engine.MakeCurrent();
        using var window = Doughworks.Backends.Raylib.WindowFactory.Create();
        var loop = new FrameLoop(engine, window);
        // The window's size shapes the sheet.
        window.PollEvents(engine);
        var lib = ModelLibrary.Of(engine);
        Camera? camera = null;
        engine.Scenes.Register(sheet.Name, _ => camera = sheet.Build(lib, (float)engine.Screen.Width / engine.Screen.Height));
        engine.Scenes.LoadScene(sheet.Name);
        // The camera frames what the first frame placed; the frames after show it framed.
        loop.Step(1f / 60f);
        sheet.Frame(camera!, RenderWorld.Of(engine).Renderers);
        loop.Steps(3, 1f / 60f);
        if (window.SaveScreenshot(path)) return true;
        Console.Error.WriteLine($"The window could not write '{path}'.");
        return false;
    }

    private static void Render(PreviewSheet sheet, int width, int height, string path)
    {
        using var engine = new Engine(new EngineOptions { RandomSeed = 1, RethrowExceptions = true });
        engine.MakeCurrent();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var lib = ModelLibrary.Of(engine);
        Camera? camera = null;
        engine.Scenes.Register(sheet.Name, _ => camera = sheet.Build(lib, (float)width / height));
        engine.Scenes.LoadScene(sheet.Name);
        engine.Frame(0f);
        sheet.Frame(camera!, RenderWorld.Of(engine).Renderers);
        const int ss = 2;
        var r = new SoftwareRenderer(width * ss, height * ss);
        r.Render(RenderWorld.Of(engine), camera!);
        var rgb = r.Resolve(ss, out int w, out int h);
        PngFile.Write(path, w, h, rgb);
    }
}
