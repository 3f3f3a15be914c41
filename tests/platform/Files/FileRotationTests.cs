/*
 * Rotates real files in a temporary folder, which Dispose deletes, and checks that the live file
 * becomes .1, older copies shift up and nothing past .3 survives.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Files;

public sealed class FileRotationTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("rotation-").FullName;

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void Each_rotation_moves_the_copies_up_by_one_and_only_three_are_kept()
    {
        string path = Path.Combine(m_Dir, "game.log");
        // Five rounds are two more than the copies kept, so generations 1 and 2 must have dropped
        // off the end.
        for (int generation = 1; generation <= 5; generation++)
        {
            File.WriteAllText(path, "generation " + generation);
            FileRotation.Rotate(path);
        }
        Assert.False(File.Exists(path));
        Assert.Equal("generation 5", File.ReadAllText(path + ".1"));
        Assert.Equal("generation 4", File.ReadAllText(path + ".2"));
        Assert.Equal("generation 3", File.ReadAllText(path + ".3"));
        Assert.Equal(3, Directory.GetFiles(m_Dir).Length);
    }
}
