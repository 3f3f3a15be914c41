using System.Runtime.InteropServices;
using System.Text;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// fontconfig's own matching, called in this process: the pattern parsed, the configured and the default
/// substitutions made, then the best installed face, exactly the steps its fc-match program takes.
/// </summary>
internal static unsafe class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    [DllImport(Library)] private static extern IntPtr FcNameParse(byte* name);
    [DllImport(Library)] private static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);
    [DllImport(Library)] private static extern void FcDefaultSubstitute(IntPtr pattern);
    [DllImport(Library)] private static extern IntPtr FcFontMatch(IntPtr config, IntPtr pattern, int* result);
    [DllImport(Library)] private static extern int FcPatternGetString(IntPtr pattern, byte* name, int index, byte** value);
    [DllImport(Library)] private static extern void FcPatternDestroy(IntPtr pattern);

    /// <summary>
    /// The file of the face fontconfig matches to <paramref name="pattern"/> ("family:style"), or none. Throws
    /// <see cref="DllNotFoundException"/> where fontconfig's library is not installed.
    /// </summary>
    public static string? Match(string pattern)
    {
        var name = Encoding.UTF8.GetBytes(pattern + "\0");
        IntPtr parsed, match;
        fixed (byte* p = name) parsed = FcNameParse(p);
        if (parsed == IntPtr.Zero) return null;
        try
        {
            if (FcConfigSubstitute(IntPtr.Zero, parsed, MatchPattern) == 0) return null;
            FcDefaultSubstitute(parsed);
            int result;
            match = FcFontMatch(IntPtr.Zero, parsed, &result);
        }
        finally
        {
            FcPatternDestroy(parsed);
        }
        if (match == IntPtr.Zero) return null;
        try
        {
            var file = "file\0"u8;
            byte* value;
            fixed (byte* f = file)
                if (FcPatternGetString(match, f, 0, &value) != ResultMatch || value == null) return null;
            return Marshal.PtrToStringUTF8((IntPtr)value);
        }
        finally
        {
            FcPatternDestroy(match);
        }
    }
}
