/*
 * Check walks the curves, gradients, palettes and effects in that order and throws at the first
 * rule broken. The three tables come before the effects, so they are known not to be null when
 * CheckEffect looks names up through Named. Curves and gradients share Keys, which gets a key's
 * time through a callback because the two key forms differ. The JSON path is built up on the way
 * down, so that the exception made by Fail can point at the exact entry.
 */
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read effects file: every name an effect uses is in the file's tables, curves run forward over
/// the life, and counts, rates and ranges make sense. The first problem stops the load, naming file and JSON path.
/// </summary>
internal sealed class ParticlePresetsValidator : ContentValidator
{
    public ParticlePresetsValidator(string i_File) : base(i_File) { }

    public void Check(ParticlePresets i_Presets)
    {
        foreach (var (name, keys) in Required(i_Presets.Curves, "$.Curves"))
        {
            string path = $"$.Curves.{name}";
            // Keys calls this back for each key before testing its time, so the key's form is
            // settled before k[0] is used.
            Keys(keys, path, (i, k) =>
            {
                // JSON can put null in a list whatever its element type says, hence the null test
                // before Length.
                if (k is null || k.Length != 2) throw Fail($"{path}[{i}]", "a key must be [share of the life, value]");
                Finite(k[1], $"{path}[{i}]", "the value");
                return k[0];
            });
        }
        foreach (var (name, keys) in Required(i_Presets.Gradients, "$.Gradients"))
        {
            string path = $"$.Gradients.{name}";
            // A curve key is a bare pair, but a gradient key is an object with its own Time, so
            // only null needs refusing here.
            Keys(keys, path, (i, k) => (k ?? throw Fail($"{path}[{i}]", "missing key (found null)")).Time);
        }
        foreach (var (name, colors) in Required(i_Presets.Palettes, "$.Palettes"))
            if (colors is null || colors.Count == 0) throw Fail($"$.Palettes.{name}", "a palette needs at least one colour");

        // A null effect is refused here, so CheckEffect can read its settings freely.
        foreach (var (name, fx) in Required(i_Presets.Effects, "$.Effects"))
            CheckEffect(i_Presets, fx ?? throw Fail($"$.Effects.{name}", "missing effect (found null)"), $"$.Effects.{name}");
    }

    private void CheckEffect(ParticlePresets i_Presets, ParticlePreset i_Fx, string i_Path)
    {
        // Optional settings are checked only when given: null does not match the { } pattern and
        // is passed over.
        if (i_Fx.Duration is { } duration) AboveZero(duration, i_Path + ".Duration", "the cycle");
        // Null does not match "is < 1" either, while 0 does and fails.
        if (i_Fx.MaxParticles is < 1) throw Fail(i_Path + ".MaxParticles", $"an effect must hold at least one particle (found {i_Fx.MaxParticles})");
        if (i_Fx.EmissionRate is { } rate) AtLeastZero(rate, i_Path + ".EmissionRate", "the rate");
        if (i_Fx.Bursts is { } bursts)
            for (int i = 0; i < bursts.Count; i++)
            {
                AtLeastZero(bursts[i].Time, $"{i_Path}.Bursts[{i}]", "the time");
                if (bursts[i].Count < 0) throw Fail($"{i_Path}.Bursts[{i}]", $"the count must not be negative (found {bursts[i].Count})");
            }
        // Only the lifetime must be above zero; the other ranges may hold zero or negative
        // numbers.
        Range(i_Fx.StartLifetime, i_Path + ".StartLifetime", i_MustBePositive: true);
        Range(i_Fx.StartSpeed, i_Path + ".StartSpeed");
        Range(i_Fx.StartSize, i_Path + ".StartSize");
        Range(i_Fx.StartRotation, i_Path + ".StartRotation");
        Range(i_Fx.AngularVelocity, i_Path + ".AngularVelocity");

        if (i_Fx.StartColorMax is not null && i_Fx.StartColor is null)
            throw Fail(i_Path + ".StartColorMax", "a blend needs its StartColor too");
        // With the rule above, this also keeps StartColorMax and StartPalette apart: the former
        // needs a StartColor, which a palette forbids.
        if (i_Fx.StartPalette is { } palette)
        {
            if (i_Fx.StartColor is not null) throw Fail(i_Path + ".StartPalette", "give either a StartColor or a StartPalette, not both");
            Named(i_Presets.Palettes, palette, i_Path + ".StartPalette", "palette", "$.Palettes");
        }
        if (i_Fx.SizeOverLifetime is { } curve) Named(i_Presets.Curves, curve, i_Path + ".SizeOverLifetime", "curve", "$.Curves");
        if (i_Fx.ColorOverLifetime is { } gradient) Named(i_Presets.Gradients, gradient, i_Path + ".ColorOverLifetime", "gradient", "$.Gradients");

        if (i_Fx.Shape is { } shape)
        {
            AtLeastZero(shape.Radius, i_Path + ".Shape.Radius", "the radius");
            AtLeastZero(shape.Angle, i_Path + ".Shape.Angle", "the angle");
            if (shape.Angle > 180f) throw Fail(i_Path + ".Shape.Angle", $"the angle must be at most 180 degrees (found {shape.Angle})");
            if (shape.Spread is < 0f or > 1f) throw Fail(i_Path + ".Shape.Spread", $"the spread must be from 0 to 1 (found {shape.Spread})");
            if (shape.Size.X < 0f || shape.Size.Y < 0f || shape.Size.Z < 0f) throw Fail(i_Path + ".Shape.Size", "the size must not be negative");
        }
        if (i_Fx.Drag is { } drag) AtLeastZero(drag, i_Path + ".Drag", "the drag");
        if (i_Fx.Turbulence is { } turbulence) AtLeastZero(turbulence, i_Path + ".Turbulence", "the turbulence");
        if (i_Fx.TurbulenceFrequency is { } frequency) AtLeastZero(frequency, i_Path + ".TurbulenceFrequency", "the turbulence's frequency");
    }

    /// <summary>
    /// Not an iterator, so a missing table throws before the loop begins. An empty table passes,
    /// and its loop simply does nothing.
    /// </summary>
    private IEnumerable<KeyValuePair<string, T>> Required<T>(Dictionary<string, T>? i_Table, string i_Path) =>
        i_Table ?? throw Fail(i_Path, "expected an object of named entries");

    /// <summary>At least one key, at shares of the life from 0 to 1 that never go back.</summary>
    private void Keys<T>(List<T>? i_Keys, string i_Path, Func<int, T, float> i_TimeOf)
    {
        if (i_Keys is null || i_Keys.Count == 0) throw Fail(i_Path, "needs at least one key");
        // Starting at 0 lets the first key pass the order test, since no accepted time is lower.
        float last = 0f;
        for (int i = 0; i < i_Keys.Count; i++)
        {
            float t = i_TimeOf(i, i_Keys[i]);
            // NaN is neither below 0 nor above 1, so only the finite test catches it.
            if (!float.IsFinite(t) || t < 0f || t > 1f) throw Fail($"{i_Path}[{i}]", $"the time must be a share of the life from 0 to 1 (found {t})");
            // Equal times are allowed: 0, 0.5, 0.5, 1 passes, while 0, 0.5, 0.4 fails at index 2.
            if (t < last) throw Fail($"{i_Path}[{i}]", $"the times must not go back ({t} after {last})");
            last = t;
        }
    }

    /// <summary>
    /// The generic parameter lets one lookup serve palettes, curves and gradients; i_Where only
    /// words the message.
    /// </summary>
    private void Named<T>(Dictionary<string, T> i_Table, string i_Name, string i_Path, string i_Noun, string i_Where)
    {
        if (!i_Table.ContainsKey(i_Name)) throw Fail(i_Path, $"no {i_Noun} named '{i_Name}' in {i_Where}");
    }

    private void Range(FloatRange? i_Range, string i_Path, bool i_MustBePositive = false)
    {
        // A range left out is valid and ends the check.
        if (i_Range is not { } r) return;
        if (!float.IsFinite(r.Min) || !float.IsFinite(r.Max)) throw Fail(i_Path, "the range must be finite numbers");
        // Equal ends pass, so 2 to 2 is a valid fixed value.
        if (r.Min > r.Max) throw Fail(i_Path, $"the range runs backwards ({r.Min} to {r.Max})");
        // Min alone is tested, as Max is already known to be no smaller.
        if (i_MustBePositive && r.Min <= 0f) throw Fail(i_Path, $"a particle must live a while (found {r.Min})");
    }
}
