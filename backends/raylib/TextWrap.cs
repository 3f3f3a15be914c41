namespace Doughworks.Backends.Raylib;

/// <summary>
/// Breaks a text into lines no wider than a width, at spaces; a word wider than a whole line (a file's path) is
/// broken too, after its last '/' that fits, else at the last letter that fits, so nothing runs out of its box.
/// </summary>
public static class TextWrap
{
    /// <summary>The lines of <paramref name="text"/> ('\n' starts a new one) as <paramref name="width"/> measures them.</summary>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var whole in paragraph.Split(' '))
            {
                var word = whole;
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (width(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                while (word.Length > 1 && width(word) > maxWidth)
                {
                    int cut = Fit(word, maxWidth, width);
                    lines.Add(word[..cut]);
                    word = word[cut..];
                }
                line = word;
            }
            lines.Add(line);
        }
        return lines;
    }

    // How many leading letters of the word go on a line of their own: up to its last '/' that fits, else as many as
    // fit, and at least one.
    private static int Fit(string word, float maxWidth, Func<string, float> width)
    {
        int fits = 1;
        while (fits < word.Length && width(word[..(fits + 1)]) <= maxWidth) fits++;
        int slash = word.LastIndexOf('/', fits - 1);
        return slash > 0 ? slash + 1 : fits;
    }
}
