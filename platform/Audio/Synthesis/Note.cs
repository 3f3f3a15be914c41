namespace Doughworks.Platform.Synthesis;

/// <summary>Note names and numbers to frequencies (equal temperament, A4 = 440 Hz, middle C = C4 = note 60).</summary>
public static class Note
{
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Frequency of a note name such as "C4", "F#5" or "Bb3".</summary>
    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>The note number of a name such as "C4", "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var s = name.Trim();
        if (s.Length < 2) throw new FormatException($"'{name}' is not a note name (like C4, F#5 or Bb3).");
        int step = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name (like C4, F#5 or Bb3)."),
        };
        int i = 1;
        if (s[i] == '#') { step++; i++; }
        else if (s[i] == 'b') { step--; i++; }
        if (!int.TryParse(s.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' is not a note name (like C4, F#5 or Bb3).");
        return (octave + 1) * 12 + step;
    }

    /// <summary><paramref name="frequency"/> moved by <paramref name="cents"/> hundredths of a semitone.</summary>
    public static float Detune(float frequency, float cents) => frequency * MathF.Pow(2f, cents / 1200f);
}
