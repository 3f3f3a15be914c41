/*
 * Writes PNG files into a temporary folder and reads them back with PngImage, so the checks cover
 * the encoded picture and not just the bytes handed in.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Files;

public sealed class PngFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("png").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void A_texture_is_written_top_row_first_with_its_alpha()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));      // bottom left
        texture.SetPixel(2, 1, new Color(0f, 0f, 1f, 0f));      // top right, clear
        texture.Apply();
        string path = Path.Combine(m_Folder, "t.png");

        PngFile.Write(path, texture);

        var image = PngImage.Read(path);
        Assert.Equal((3, 2), (image.Width, image.Height));
        // Image rows count from the top and texture rows from the bottom: texture y = 0 of height
        // 2 is read at 2 - 1 - 0 = 1.
        Assert.Equal(0xFF0000, image.Rgb(0, 1));
        Assert.Equal(255, image.Alpha(0, 1));
        Assert.Equal(0x0000FF, image.Rgb(2, 0));
        Assert.Equal(0, image.Alpha(2, 0));
        // This pixel was not set above, so it shows that a new texture starts out white.
        Assert.Equal(0xFFFFFF, image.Rgb(1, 0));
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused()
    {
        // Four pixels at three bytes each need 12, so 11 is the nearest length that is too short.
        var e = Assert.Throws<ArgumentException>(() => PngFile.Write(Path.Combine(m_Folder, "bad.png"), 2, 2, new byte[11]));
        Assert.Contains("needs 12 bytes, not 11", e.Message);
    }
}
