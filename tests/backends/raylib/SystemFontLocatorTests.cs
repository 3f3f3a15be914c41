/*
 * Runs SystemFontLocator against small shell scripts that play the lookup program, and compares
 * its in-process answer with that of fc-match. xUnit makes a new instance for each test case, so
 * each has its own temporary directory for script, pid file and font, and Dispose removes it.
 */
using Doughworks.Backends.Raylib;

namespace Doughworks.Tests.Backends.Raylib;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SystemFontLocatorTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    private string Script(string body)
    {
        string path = Path.Combine(m_Dir, "lookup.sh");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // The script is started by its path, which needs the execute bit as well as the #! line.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void A_lookup_that_hangs_with_its_output_open_is_given_up_and_ended()
    {
        // $$ is the shell's own pid and exec keeps it for sleep, so the number in this file names
        // the very process that hangs.
        string pidFile = Path.Combine(m_Dir, "pid");
        // Says something, then never closes its output: reading to the end first would wait for ever.
        var locator = new SystemFontLocator(Script($"echo $$ > {pidFile}; echo /usr/share/fonts/x.ttf; exec sleep 600"), TimeSpan.FromMilliseconds(300));

        Assert.Null(locator.Find("DejaVu Sans", ""));

        int pid = int.Parse(File.ReadAllText(pidFile).Trim());
        Assert.True(HasEnded(pid), $"the lookup {pid} is still running");
    }

    [Fact]
    public void A_lookup_that_answers_with_a_truetype_file_gives_that_file()
    {
        string font = Path.Combine(m_Dir, "face.ttf");
        File.WriteAllText(font, "");
        var locator = new SystemFontLocator(Script($"printf '%s' {font}"), TimeSpan.FromSeconds(30));
        Assert.Equal(font, locator.Find("DejaVu Sans", "bold"));
    }

    [Theory]
    [InlineData("DejaVu Sans", "")]
    [InlineData("DejaVu Sans", "bold")]
    [InlineData("DejaVu Sans", "bold:italic")]
    [InlineData("Liberation Serif", "italic")]
    [InlineData("monospace", "")]
    [InlineData("A family nobody has", "bold")]
    public void Fontconfig_asked_in_this_process_answers_as_its_program_does(string family, string style)
    {
        var program = new SystemFontLocator("fc-match", TimeSpan.FromSeconds(30)).Find(family, style);
        // Fontconfig falls back to its nearest match, so even the unknown family must yield a
        // file.
        Assert.NotNull(program);
        Assert.Equal(program, new SystemFontLocator().Find(family, style));
    }

    private static bool HasEnded(int pid)
    {
        // A killed child may linger a moment as a zombie until reaped; its state says it has ended.
        for (int i = 0; i < 50; i++)
        {
            string stat = $"/proc/{pid}/stat";
            if (!File.Exists(stat)) return true;
            try
            {
                // The line reads like "123 (sleep) Z 1 ...": the part after ") " begins with the
                // state letter, and Z is a zombie.
                if (File.ReadAllText(stat).Split(") ")[1].StartsWith('Z')) return true;
            }
            catch (IOException) { return true; }
            Thread.Sleep(20);
        }
        // Fifty looks 20 ms apart: the process had about a second to end.
        return false;
    }
}
