using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read instruments file: every instrument has a voice, and its levels, times and frequencies are
/// ones a note can be made of. The first problem stops the load, naming file and JSON path.
/// </summary>
internal sealed class InstrumentPresetsValidator : ContentValidator
{
    public InstrumentPresetsValidator(string file) : base(file) { }

    public void Check(InstrumentPresets presets)
    {
        if (presets.Instruments is null) throw Fail("$.Instruments", "expected an object of named instruments");
        foreach (var (name, instrument) in presets.Instruments)
        {
            string path = "$.Instruments." + name;
            if (instrument is null) throw Fail(path, "missing instrument (found null)");
            AboveZero(instrument.Decay, path + ".Decay", "the decay");
            Level(instrument.Volume, path + ".Volume", "the volume");
            AtLeastZero(instrument.GlideShare, path + ".GlideShare", "the glide's share");
            if (instrument.Strike is { } strike)
            {
                AtLeastZero(strike.Lead, path + ".Strike.Lead", "the lead");
                AtLeastZero(strike.Attack, path + ".Strike.Attack", "the attack");
                AtLeastZero(strike.Release, path + ".Strike.Release", "the release");
                AtLeastZero(strike.Curve, path + ".Strike.Curve", "the curve");
                if (strike.Hold is { } hold) AboveZero(hold, path + ".Strike.Hold", "the hold");
            }
            CheckVoice(instrument.Voice ?? throw Fail(path + ".Voice", "missing voice (found null)"), path + ".Voice");
        }
    }

    private void CheckVoice(Tone voice, string path)
    {
        AboveZero(voice.Frequency, path + ".Frequency", "the frequency");
        AboveZero(voice.Duration, path + ".Duration", "the duration");
        Level(voice.Volume, path + ".Volume", "the volume");
        if (voice.Unison is < 1 or > 16) throw Fail(path + ".Unison", $"from 1 to 16 copies (found {voice.Unison})");
        AtLeastZero(voice.UnisonCents, path + ".UnisonCents", "the detune");
        AtLeastZero(voice.VibratoHz, path + ".VibratoHz", "the vibrato's rate");
        AtLeastZero(voice.VibratoDelay, path + ".VibratoDelay", "the vibrato's delay");
        AtLeastZero(voice.FmRatio, path + ".FmRatio", "the modulator's ratio");
        AtLeastZero(voice.FmDecay, path + ".FmDecay", "the modulation's decay");
        AboveZero(voice.Cutoff, path + ".Cutoff", "the filter's corner");
        AtLeastZero(voice.CutoffEnd, path + ".CutoffEnd", "the filter's last corner");
        AboveZero(voice.Resonance, path + ".Resonance", "the resonance");
        if (voice.PulseWidth is <= 0f or >= 1f) throw Fail(path + ".PulseWidth", $"a share of the cycle between 0 and 1 (found {voice.PulseWidth})");
        var e = voice.Envelope;
        AtLeastZero(e.Attack, path + ".Envelope.Attack", "the attack");
        AtLeastZero(e.Decay, path + ".Envelope.Decay", "the decay");
        Level(e.Sustain, path + ".Envelope.Sustain", "the sustain");
        AtLeastZero(e.Release, path + ".Envelope.Release", "the release");
        AtLeastZero(e.Curve, path + ".Envelope.Curve", "the curve");
        if (voice.Overtones is { } overtones)
            for (int i = 0; i < overtones.Length; i++)
            {
                AboveZero(overtones[i].Ratio, $"{path}.Overtones[{i}].Ratio", "the ratio");
                AtLeastZero(overtones[i].Gain, $"{path}.Overtones[{i}].Gain", "the gain");
                AtLeastZero(overtones[i].Damping, $"{path}.Overtones[{i}].Damping", "the damping");
            }
    }

    private void Level(float value, string path, string what)
    {
        AtLeastZero(value, path, what);
        if (value > 1f) throw Fail(path, $"{what} must be at most 1 (found {value})");
    }
}
