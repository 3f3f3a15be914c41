/*
 * Turns the argument list into a GameOptions in one pass from left to right, then checks the
 * combinations that no single option can judge. Parse gives up at the first mistake: it returns
 * null and leaves one line of explanation in error. An option's value comes through the local
 * function Value, which may move the loop's index past the argument it used. Pairs given with
 * --set go through TryParseStoredValue, which asks StoredKeys for the key's kind and uses
 * ParseStoredValue only for keys not found there. File and folder names leave here as full paths.
 */
using System.Globalization;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>Reads the command line; every mistake is reported by name, never guessed around.</summary>
public static class OptionParser
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new option has to be added in both
    /// places. The line of the closing quotes sets how much indentation is cut from each raw
    /// string.
    /// </summary>
    public const string Usage = """
        Usage: doughworks [options]

          --data-dir DIR     folder for the saved game, the log and the journals
                             (default: $XDG_DATA_HOME/doughworks, else ~/.local/share/doughworks)
          --headless         run without a window, audio or GPU, in fixed steps of 1/60 s
          --seconds S        stop after S seconds of game time
          --frames N         stop after N frames
          --report FILE      on exit, write a JSON report of the run to FILE
          --screenshot FILE  window only: save the last frame before exit as a PNG
          --cheat            run as a debug build (rewards at once, cheat menu)

        """ + RewardedVideoModeOption.Usage + """

          --script FILE      play the pointer script in FILE (taps, drags, keys, screenshots);
                             the run ends with the script unless --seconds or --frames say otherwise
          --autoplay         a bot plays the game through the pointer, as a person would
                             (best with --ads instant, so no break waits for a close)
          --autoplay-shots DIR
                             window only: the bot saves a screenshot of each new step in DIR
          --set KEY=VALUE    write a stored value before the game starts (repeatable), in the
                             kind the game keeps for KEY (money as whole-number text); a VALUE
                             that does not fit is refused; an unknown KEY gets an integer if
                             VALUE reads as one, else a float, else text
          --export FILE      write the whole saved game to FILE as JSON and exit (also while a
                             game runs on the data folder)
          --import FILE      replace the saved game with the JSON save in FILE and exit; the
                             replaced save is kept in backups/ (exit 5: FILE is not a save;
                             exit 4: a game is running on the data folder)
          --restore-backup   bring the newest daily backup (backups/prefs-DATE.db) back in place
                             of the saved game and exit; the replaced save is kept as well
          --verbose          information lines on the console too (the log file always has them)
          --write-icon FILE  write the game's icon as a PNG (256 x 256) to FILE and exit
          --help             show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Options that are not given keep the defaults of GameOptions. One given twice keeps its
        // last value, except --set, which collects.
        var options = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            // Only the first '=' splits, so "--set=gold=5" has eq = 5 and becomes "--set" with the
            // value "gold=5".
            int eq = arg.IndexOf('=');
            // With eq > 2 at least one letter must stand between the dashes and the '='; "--=x"
            // stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Call this at most once per option: taking the next argument advances the loop's own
            // i, so a second call would swallow another one.
            string? Value()
            {
                // "--script=" yields an empty text here, not null, so the callers that need a name
                // test for blank as well as for missing.
                if (inlineValue != null) return inlineValue;
                // "--data-dir --headless" forgot the folder: the next option is no value (write --data-dir=--x for that).
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                // i still points at the option here, which lets Missing name args[i + 1] as what
                // stood in the value's place.
                return null;
            }

            // The reason a value is missing, for the error line: the end of the line, or the option standing in its place.
            string Missing() => i + 1 < args.Count ? $", not the option '{args[i + 1]}'" : "";

            switch (arg)
            {
                case "--help":
                case "-h":
                    // Reading goes on after this, so a mistake later in the line still makes Parse
                    // return null.
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--cheat":
                    options.Cheat = true;
                    break;
                case RewardedVideoModeOption.Name:
                    // The value may be null here; unlike the other options, the wording for a
                    // missing one is left to TryParse, whose error is passed on as it is.
                    if (!RewardedVideoModeOption.TryParse(Value(), out var ads, out error)) return null;
                    options.Ads = ads;
                    break;
                case "--script":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--script needs a file" + Missing(); return null; }
                        // A relative name is resolved against the current directory now, so a
                        // later change of directory cannot move it. The blank test has to come
                        // first because GetFullPath throws on an empty path.
                        options.ScriptPath = Path.GetFullPath(v);
                        break;
                    }
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--autoplay-shots":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--autoplay-shots needs a folder" + Missing(); return null; }
                        options.AutoplayShotsDir = Path.GetFullPath(v);
                        break;
                    }
                case "--data-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder" + Missing(); return null; }
                        options.DataDir = Path.GetFullPath(v);
                        break;
                    }
                case "--seconds":
                    {
                        var v = Value();
                        // TryParse returns false for null, so a missing value lands here too and
                        // the message tells the two cases apart. IsFinite is needed because "NaN"
                        // parses and would pass s <= 0. "-5" has a single dash, so Value accepts
                        // it and the range test refuses it. The decimal sign is a point whatever
                        // the system's language.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0)
                        { error = v == null ? "--seconds needs a number of seconds" + Missing() : $"--seconds needs a positive number of seconds, not '{v}'"; return null; }
                        options.Seconds = s;
                        break;
                    }
                case "--frames":
                    {
                        var v = Value();
                        // Fractions such as "1.5" and numbers above 2147483647 fail to parse and
                        // get the same message as zero or a negative number.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        { error = v == null ? "--frames needs a number of frames" + Missing() : $"--frames needs a positive whole number, not '{v}'"; return null; }
                        options.Frames = n;
                        break;
                    }
                case "--report":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--report needs a file name" + Missing(); return null; }
                        options.ReportPath = Path.GetFullPath(v);
                        break;
                    }
                case "--write-icon":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--write-icon needs a file name" + Missing(); return null; }
                        options.IconPath = Path.GetFullPath(v);
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file name" + Missing(); return null; }
                        options.ScreenshotPath = Path.GetFullPath(v);
                        break;
                    }
                case "--export":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--export needs a file name"; return null; }
                        options.ExportPath = Path.GetFullPath(v);
                        break;
                    }
                case "--import":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = "--import needs a file"; return null; }
                        options.ImportPath = Path.GetFullPath(v);
                        break;
                    }
                case "--restore-backup":
                    options.RestoreBackup = true;
                    break;
                case "--set":
                    {
                        var v = Value();
                        if (v == null) { error = "--set needs KEY=VALUE" + Missing(); return null; }
                        // The key ends at the first '=', so "name=a=b" stores "a=b" under "name".
                        // "=5" gives 0 and "gold" gives -1, both refused below; "gold=" passes an
                        // empty text on.
                        int sep = v.IndexOf('=');
                        if (sep <= 0) { error = $"--set needs KEY=VALUE, not '{v}'"; return null; }
                        string key = v[..sep];
                        if (!TryParseStoredValue(key, v[(sep + 1)..], out var stored, out error)) return null;
                        // A repeated key is added again rather than replaced, which keeps the
                        // order of the command line.
                        options.Sets.Add(new(key, stored));
                        break;
                    }
                default:
                    // args[i] is quoted rather than arg, so the player sees the option as typed,
                    // with any "=value" part. Stray words that no option took as a value end here
                    // too.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        // These checks wait until the loop is done, so the order of the options does not matter.
        // Each kind counts once: --export with --import makes 2 and is refused, while --export
        // twice makes 1.
        int saveCommands = (options.ExportPath != null ? 1 : 0) + (options.ImportPath != null ? 1 : 0) + (options.RestoreBackup ? 1 : 0);
        if (saveCommands > 1)
        {
            error = "--export, --import and --restore-backup each do one thing: give one of them";
            return null;
        }
        if (options.ScreenshotPath != null && options.Headless)
        {
            error = "--screenshot needs the window: it cannot be used with --headless";
            return null;
        }
        if (options.AutoplayShotsDir != null && options.Headless)
        {
            error = "--autoplay-shots needs the window: it cannot be used with --headless";
            return null;
        }
        // Reached only when the run is not headless, so a line that breaks both rules is told
        // about the window first.
        if (options.AutoplayShotsDir != null && !options.Autoplay)
        {
            error = "--autoplay-shots goes with --autoplay";
            return null;
        }
        return options;
    }

    /// <summary>
    /// A key the game keeps is written in its own kind, and a value that does not fit it is refused; a key the
    /// game does not know gets an integer if the text reads as one, else a float, else the text itself.
    /// </summary>
    public static bool TryParseStoredValue(string key, string text, out object value, out string? error)
    {
        error = null;
        var row = StoredKeys.Find(key);
        if (row == null)
        {
            // An unknown key cannot fail, since any text can at least be stored as text.
            value = ParseStoredValue(text);
            return true;
        }
        // The key's own kind decides alone; there is no fallback to guessing from the text. On
        // failure, problem completes the sentence below by saying what the key holds.
        if (StoredKeys.TryParse(row.Kind, text, out value, out var problem)) return true;
        error = $"--set {key}: '{text}' does not fit {key}, which holds {problem}";
        return false;
    }

    /// <summary>An integer if the text reads as one, else a float, else the text itself.</summary>
    public static object ParseStoredValue(string text)
    {
        // The caller gets a boxed int, float or string, and that type is the stored kind. Only a
        // leading sign is allowed here, so "-7" is an int, while "7.0" goes on to be a float, as
        // does "3000000000", which is too large for an int.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return i;
        // "NaN" and infinities parse as floats but are not finite, so they stay text, as does
        // "1,000", because this style allows no thousands separator.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        return text;
    }
}
