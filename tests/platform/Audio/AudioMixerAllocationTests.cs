/*
 * Holds the mixer's play, mix, seek, stop and advance calls to zero allocations once 50 warm-up
 * rounds have run, with Allocations.Fewest measuring 200 repeats of one round.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Audio;

[Collection("Allocation")]
public sealed class AudioMixerAllocationTests
{
    private const int Rate = 44100;

    [Fact]
    public void Mixing_and_starting_sounds_allocate_nothing_in_steady_state()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel();
        var clip = TestClips.Sine(0.2f, 100, 50);
        var buffer = new float[1024];
        void Round(int _)
        {
            var h = mixer.Play(clip, channel, 0.5f);
            mixer.Play(clip, channel, 0.5f, loop: true);
            mixer.Mix(buffer);
            mixer.Seek(h, 0.01);
            mixer.Stop(h);
            mixer.Advance(300);
            // Ends the looping voice too, so that loops don't pile up from round to round.
            mixer.StopChannel(channel);
            mixer.Mix(buffer);
        }

        Assert.Equal(0, Allocations.Fewest(Round, warmup: 50, steps: 200));
    }
}
