/*
 * Turns the text of a pointer script into a list of steps, one per non-empty line, without running
 * anything. Load reads a file and hands its text to Parse, which strips comments and blanks and
 * passes each remaining line to ParseLine. That method splits off the verb, checks the arguments
 * and builds the matching step. The first bad line ends the parse with a FormatException naming
 * the source and line, so a caller gets a whole script or none of it.
 */
using System.Globalization;

namespace Doughworks.Platform;

/// <summary>
/// A little language for playing the game by hand from a file, one action a line:
/// <code>
/// wait 2                 # seconds of game time
/// tap 0.5 0.8            # a point, as fractions of the window from its top left
/// hold 0.5 0.5 1.5       # press there for 1.5 s
/// drag 0.5 0.6 0.2 0.6 0.8
/// scroll 0.5 0.5 -3      # mouse wheel notches at a point
/// tap-ui Settings        # the middle of the named UI control
/// tap-object TrapButton  # where the named scene object is on screen
/// key Escape
/// screenshot shots/one.png
/// </code>
/// </summary>
public static class PointerScript
{
    public static IReadOnlyList<PointerScriptStep> Parse(string text, string source)
    {
        var steps = new List<PointerScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // A '#' starts a comment wherever it stands, so a control name or file name cannot
            // contain one. Trim also drops the '\r' that splitting on '\n' leaves behind in files
            // with Windows line endings.
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            // Lines count from 1 and skipped ones count too, so the number matches what an editor
            // shows.
            steps.Add(ParseLine(line, i + 1, source));
        }
        return steps;
    }

    public static IReadOnlyList<PointerScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is reported as the same exception type as a bad line, with the
            // cause kept inside.
            throw new FormatException($"{path}: cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    private static PointerScriptStep ParseLine(string line, int number, string source)
    {
        int space = line.IndexOf(' ');
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        string[] args = rest.Length == 0 ? Array.Empty<string>() : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        FormatException Bad(string why) => new($"{source} line {number}: {why} in '{line}'");

        // Parses with the invariant culture, so "0.5" reads the same on every machine. NaN and
        // infinity parse as floats, hence the separate finite check.
        float Number(int index, bool fraction = false)
        {
            if (index >= args.Length) throw Bad($"'{verb}' needs more numbers");
            if (!float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Bad($"'{args[index]}' is not a number");
            if (fraction && (v < 0f || v > 1f)) throw Bad($"{v} is not a fraction of the window (0 to 1)");
            return v;
        }

        void Count(int n)
        {
            if (args.Length != n) throw Bad($"'{verb}' takes {n} value{(n == 1 ? "" : "s")}");
        }

        switch (verb)
        {
            case "wait":
                Count(1);
                return new PointerScriptStep(PointerScriptAction.Wait, number, Seconds: NonNegative(Number(0)));
            case "tap":
                Count(2);
                return new PointerScriptStep(PointerScriptAction.Tap, number, Number(0, true), Number(1, true));
            case "hold":
                Count(3);
                return new PointerScriptStep(PointerScriptAction.Hold, number, Number(0, true), Number(1, true), Seconds: NonNegative(Number(2)));
            case "drag":
                Count(5);
                return new PointerScriptStep(PointerScriptAction.Drag, number, Number(0, true), Number(1, true), Number(2, true), Number(3, true), NonNegative(Number(4)));
            case "scroll":
                Count(3);
                // The wheel notches travel in Seconds, and they skip NonNegative because a
                // negative count is valid: "scroll 0.5 0.5 -3" gives Seconds = -3.
                return new PointerScriptStep(PointerScriptAction.Scroll, number, Number(0, true), Number(1, true), Seconds: Number(2));
            case "tap-ui":
            case "tap-object":
                if (rest.Length == 0) throw Bad($"'{verb}' needs the name of what to tap");
                // The name is the whole rest of the line, not args[0], so "tap-ui Main Menu"
                // targets "Main Menu".
                return new PointerScriptStep(verb == "tap-ui" ? PointerScriptAction.TapUi : PointerScriptAction.TapObject, number, Target: rest);
            case "key":
                Count(1);
                // Enum.TryParse also accepts any number in range, so IsDefined is needed to turn
                // away one that matches no key.
                if (!Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) || !Enum.IsDefined(key)) throw Bad($"'{args[0]}' is not a key");
                return new PointerScriptStep(PointerScriptAction.Key, number, Key: key);
            case "screenshot":
                if (rest.Length == 0) throw Bad("'screenshot' needs a file name");
                return new PointerScriptStep(PointerScriptAction.Screenshot, number, Target: rest);
            default:
                throw Bad($"unknown action '{verb}'");
        }

        float NonNegative(float v) => v >= 0f ? v : throw Bad("a duration cannot be negative");
    }
}
