/*
 * Checks each named instrument in turn: its own decay, volume and glide, its strike if it has one,
 * and then its voice, which it must have. CheckVoice covers the tone with its filter, envelope and
 * overtones. Values that are shares of a whole go through Level, the others mostly through the
 * inherited number checks.
 */
using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read instruments file: every instrument has a voice, and its levels, times and frequencies are
/// ones a note can be made of. The first problem stops the load, naming file and JSON path.
/// </summary>
internal sealed class InstrumentPresetsValidator : ContentValidator
{
    public InstrumentPresetsValidator(string i_File) : base(i_File) { }

    public void Check(InstrumentPresets i_Presets)
    {
        if (i_Presets.Instruments is null) throw Fail("$.Instruments", "expected an object of named instruments");
        foreach (var (name, instrument) in i_Presets.Instruments)
        {
            string path = "$.Instruments." + name;
            if (instrument is null) throw Fail(path, "missing instrument (found null)");
            AboveZero(instrument.Decay, path + ".Decay", "the decay");
            Level(instrument.Volume, path + ".Volume", "the volume");
            AtLeastZero(instrument.GlideShare, path + ".GlideShare", "the glide's share");
            // An instrument without a strike is valid, and these checks are then skipped.
            if (instrument.Strike is { } strike)
            {
                AtLeastZero(strike.Lead, path + ".Strike.Lead", "the lead");
                AtLeastZero(strike.Attack, path + ".Strike.Attack", "the attack");
                AtLeastZero(strike.Release, path + ".Strike.Release", "the release");
                AtLeastZero(strike.Curve, path + ".Strike.Curve", "the curve");
                // The hold is optional within the strike. Once written it must be above 0, so
                // leaving it out is not the same as writing 0.
                if (strike.Hold is { } hold) AboveZero(hold, path + ".Strike.Hold", "the hold");
            }
            CheckVoice(instrument.Voice ?? throw Fail(path + ".Voice", "missing voice (found null)"), path + ".Voice");
        }
    }

    private void CheckVoice(Tone i_Voice, string i_Path)
    {
        AboveZero(i_Voice.Frequency, i_Path + ".Frequency", "the frequency");
        AboveZero(i_Voice.Duration, i_Path + ".Duration", "the duration");
        Level(i_Voice.Volume, i_Path + ".Volume", "the volume");
        // Both 1 and 16 are accepted; 0 is refused, so a voice has at least one copy.
        if (i_Voice.Unison is < 1 or > 16) throw Fail(i_Path + ".Unison", $"from 1 to 16 copies (found {i_Voice.Unison})");
        AtLeastZero(i_Voice.UnisonCents, i_Path + ".UnisonCents", "the detune");
        AtLeastZero(i_Voice.VibratoHz, i_Path + ".VibratoHz", "the vibrato's rate");
        AtLeastZero(i_Voice.VibratoDelay, i_Path + ".VibratoDelay", "the vibrato's delay");
        AtLeastZero(i_Voice.FmRatio, i_Path + ".FmRatio", "the modulator's ratio");
        AtLeastZero(i_Voice.FmDecay, i_Path + ".FmDecay", "the modulation's decay");
        AboveZero(i_Voice.Cutoff, i_Path + ".Cutoff", "the filter's corner");
        // May be 0, unlike the filter's first corner just above.
        AtLeastZero(i_Voice.CutoffEnd, i_Path + ".CutoffEnd", "the filter's last corner");
        AboveZero(i_Voice.Resonance, i_Path + ".Resonance", "the resonance");
        // Both ends are excluded: 0 and 1 themselves are refused.
        if (i_Voice.PulseWidth is <= 0f or >= 1f) throw Fail(i_Path + ".PulseWidth", $"a share of the cycle between 0 and 1 (found {i_Voice.PulseWidth})");
        var e = i_Voice.Envelope;
        AtLeastZero(e.Attack, i_Path + ".Envelope.Attack", "the attack");
        AtLeastZero(e.Decay, i_Path + ".Envelope.Decay", "the decay");
        Level(e.Sustain, i_Path + ".Envelope.Sustain", "the sustain");
        AtLeastZero(e.Release, i_Path + ".Envelope.Release", "the release");
        AtLeastZero(e.Curve, i_Path + ".Envelope.Curve", "the curve");
        // Null means no overtones and is skipped; an empty array passes as well. A gain of 0 is
        // allowed, but a ratio of 0 is not.
        if (i_Voice.Overtones is { } overtones)
            for (int i = 0; i < overtones.Length; i++)
            {
                AboveZero(overtones[i].Ratio, $"{i_Path}.Overtones[{i}].Ratio", "the ratio");
                AtLeastZero(overtones[i].Gain, $"{i_Path}.Overtones[{i}].Gain", "the gain");
                AtLeastZero(overtones[i].Damping, $"{i_Path}.Overtones[{i}].Damping", "the damping");
            }
    }

    /// <summary>
    /// Accepts 0 to 1 with both ends included. AtLeastZero runs first and stops NaN, which the
    /// comparison with 1 would let pass.
    /// </summary>
    private void Level(float i_Value, string i_Path, string i_What)
    {
        AtLeastZero(i_Value, i_Path, i_What);
        if (i_Value > 1f) throw Fail(i_Path, $"{i_What} must be at most 1 (found {i_Value})");
    }
}
