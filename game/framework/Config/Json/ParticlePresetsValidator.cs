using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read effects file: every name an effect uses is in the file's tables, curves run forward over
/// the life, and counts, rates and ranges make sense. The first problem stops the load, naming file and JSON path.
/// </summary>
internal sealed class ParticlePresetsValidator : ContentValidator
{
    public ParticlePresetsValidator(string file) : base(file) { }

    public void Check(ParticlePresets presets)
    {
        foreach (var (name, keys) in Required(presets.Curves, "$.Curves"))
        {
            string path = $"$.Curves.{name}";
            Keys(keys, path, (i, k) =>
            {
                if (k is null || k.Length != 2) throw Fail($"{path}[{i}]", "a key must be [share of the life, value]");
                Finite(k[1], $"{path}[{i}]", "the value");
                return k[0];
            });
        }
        foreach (var (name, keys) in Required(presets.Gradients, "$.Gradients"))
        {
            string path = $"$.Gradients.{name}";
            Keys(keys, path, (i, k) => (k ?? throw Fail($"{path}[{i}]", "missing key (found null)")).Time);
        }
        foreach (var (name, colors) in Required(presets.Palettes, "$.Palettes"))
            if (colors is null || colors.Count == 0) throw Fail($"$.Palettes.{name}", "a palette needs at least one colour");

        foreach (var (name, fx) in Required(presets.Effects, "$.Effects"))
            CheckEffect(presets, fx ?? throw Fail($"$.Effects.{name}", "missing effect (found null)"), $"$.Effects.{name}");
    }

    private void CheckEffect(ParticlePresets presets, ParticlePreset fx, string path)
    {
        if (fx.Duration is { } duration) AboveZero(duration, path + ".Duration", "the cycle");
        if (fx.MaxParticles is < 1) throw Fail(path + ".MaxParticles", $"an effect must hold at least one particle (found {fx.MaxParticles})");
        if (fx.EmissionRate is { } rate) AtLeastZero(rate, path + ".EmissionRate", "the rate");
        if (fx.Bursts is { } bursts)
            for (int i = 0; i < bursts.Count; i++)
            {
                AtLeastZero(bursts[i].Time, $"{path}.Bursts[{i}]", "the time");
                if (bursts[i].Count < 0) throw Fail($"{path}.Bursts[{i}]", $"the count must not be negative (found {bursts[i].Count})");
            }
        Range(fx.StartLifetime, path + ".StartLifetime", mustBePositive: true);
        Range(fx.StartSpeed, path + ".StartSpeed");
        Range(fx.StartSize, path + ".StartSize");
        Range(fx.StartRotation, path + ".StartRotation");
        Range(fx.AngularVelocity, path + ".AngularVelocity");

        if (fx.StartColorMax is not null && fx.StartColor is null)
            throw Fail(path + ".StartColorMax", "a blend needs its StartColor too");
        if (fx.StartPalette is { } palette)
        {
            if (fx.StartColor is not null) throw Fail(path + ".StartPalette", "give either a StartColor or a StartPalette, not both");
            Named(presets.Palettes, palette, path + ".StartPalette", "palette", "$.Palettes");
        }
        if (fx.SizeOverLifetime is { } curve) Named(presets.Curves, curve, path + ".SizeOverLifetime", "curve", "$.Curves");
        if (fx.ColorOverLifetime is { } gradient) Named(presets.Gradients, gradient, path + ".ColorOverLifetime", "gradient", "$.Gradients");

        if (fx.Shape is { } shape)
        {
            AtLeastZero(shape.Radius, path + ".Shape.Radius", "the radius");
            AtLeastZero(shape.Angle, path + ".Shape.Angle", "the angle");
            if (shape.Angle > 180f) throw Fail(path + ".Shape.Angle", $"the angle must be at most 180 degrees (found {shape.Angle})");
            if (shape.Spread is < 0f or > 1f) throw Fail(path + ".Shape.Spread", $"the spread must be from 0 to 1 (found {shape.Spread})");
            if (shape.Size.X < 0f || shape.Size.Y < 0f || shape.Size.Z < 0f) throw Fail(path + ".Shape.Size", "the size must not be negative");
        }
        if (fx.Drag is { } drag) AtLeastZero(drag, path + ".Drag", "the drag");
        if (fx.Turbulence is { } turbulence) AtLeastZero(turbulence, path + ".Turbulence", "the turbulence");
        if (fx.TurbulenceFrequency is { } frequency) AtLeastZero(frequency, path + ".TurbulenceFrequency", "the turbulence's frequency");
    }

    private IEnumerable<KeyValuePair<string, T>> Required<T>(Dictionary<string, T>? table, string path) =>
        table ?? throw Fail(path, "expected an object of named entries");

    /// <summary>At least one key, at shares of the life from 0 to 1 that never go back.</summary>
    private void Keys<T>(List<T>? keys, string path, Func<int, T, float> timeOf)
    {
        if (keys is null || keys.Count == 0) throw Fail(path, "needs at least one key");
        float last = 0f;
        for (int i = 0; i < keys.Count; i++)
        {
            float t = timeOf(i, keys[i]);
            if (!float.IsFinite(t) || t < 0f || t > 1f) throw Fail($"{path}[{i}]", $"the time must be a share of the life from 0 to 1 (found {t})");
            if (t < last) throw Fail($"{path}[{i}]", $"the times must not go back ({t} after {last})");
            last = t;
        }
    }

    private void Named<T>(Dictionary<string, T> table, string name, string path, string noun, string where)
    {
        if (!table.ContainsKey(name)) throw Fail(path, $"no {noun} named '{name}' in {where}");
    }

    private void Range(FloatRange? range, string path, bool mustBePositive = false)
    {
        if (range is not { } r) return;
        if (!float.IsFinite(r.Min) || !float.IsFinite(r.Max)) throw Fail(path, "the range must be finite numbers");
        if (r.Min > r.Max) throw Fail(path, $"the range runs backwards ({r.Min} to {r.Max})");
        if (mustBePositive && r.Min <= 0f) throw Fail(path, $"a particle must live a while (found {r.Min})");
    }
}
