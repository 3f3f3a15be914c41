using Doughworks.Backends.Raylib;

namespace Doughworks.Tests.Backends.Raylib;

/// <summary>Lines no wider than the box: at spaces, and a path with none is broken after a '/' or a letter.</summary>
public sealed class TextWrapTests
{
    // Every letter one unit wide.
    private static float Width(string text) => text.Length;

    [Theory]
    [InlineData("short", 10, new[] { "short" })]
    [InlineData("one two three", 8, new[] { "one two", "three" })]
    [InlineData("first\nsecond", 20, new[] { "first", "second" })]
    [InlineData("to /tmp/play/exports/save.json", 12, new[] { "to", "/tmp/play/", "exports/", "save.json" })]
    [InlineData("abcdefghijkl", 5, new[] { "abcde", "fghij", "kl" })]
    [InlineData("/a/bcdefghijk", 5, new[] { "/a/", "bcdef", "ghijk" })]
    public void Every_line_fits_and_nothing_is_lost(string text, float maxWidth, string[] expected)
    {
        var lines = TextWrap.Lines(text, maxWidth, Width);
        Assert.Equal(expected, lines);
        Assert.All(lines, line => Assert.True(Width(line) <= maxWidth, line));
    }
}
