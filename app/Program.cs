/*
 * Parses the arguments, then prints usage, writes an icon or runs the game, returning the exit
 * code.
 */
namespace Doughworks.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = OptionParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("doughworks: " + error);
            Console.Error.WriteLine(OptionParser.Usage);
            return GameHost.ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            return GameHost.ExitOk;
        }
        if (options.IconPath is { } icon) return IconFile.Write(icon);
        // Window and sound are passed as factories for the start-up steps to call; in a headless
        // run those steps call neither.
        return new GameHost(options, Doughworks.Backends.Raylib.WindowFactory.Create, () => Doughworks.Backends.Raylib.RaylibAudioDevice.Open()).Run();
    }
}
