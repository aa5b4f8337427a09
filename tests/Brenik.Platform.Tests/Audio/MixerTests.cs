/*
 * Covers AudioMixer's decibel conversion, the way a group's gain combines with the master's, and
 * its answer to unknown parameter names. Levels go in by name through SetFloat, in decibels, and
 * come out as linear Gain on the groups.
 */
using Brenik.Platform.Audio;
using Brenik.Platform.Logging;

namespace Brenik.Platform.Tests.Audio;

public sealed class MixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_become_linear_gain(float decibels, float gain)
    {
        // Gain is 10^(dB / 20), so -20 gives 0.1. At -80 that would be 0.0001, within the
        // tolerance here; the exact zero is asserted through SilentDecibels in the next test.
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 0.001f);
    }

    [Fact]
    public void A_group_is_scaled_by_itself_and_the_master()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("Master", -6.0206f));
        Assert.True(mixer.SetFloat("Music", -6.0206f));

        Assert.Equal(0.25f, mixer.Music.Gain, 0.001f);
        Assert.Equal(0.5f, mixer.Sfx.Gain, 0.001f);
        Assert.True(mixer.GetFloat("Music", out var music));
        Assert.Equal(-6.0206f, music);
        mixer.SetFloat("Master", AudioMixer.SilentDecibels);
        Assert.Equal(0f, mixer.Sfx.Gain);
    }

    [Fact]
    public void An_unknown_parameter_is_ignored_with_a_warning()
    {
        // The log's sinks are shared by the process, so the finally block must take this one out
        // even when an assertion fails.
        var sink = new CaptureSink();
        Log.AddSink(sink);
        try
        {
            var mixer = new AudioMixer();
            Assert.False(mixer.SetFloat("Voice", -10f));
            Assert.False(mixer.GetFloat("Voice", out _));
            Assert.Contains("Audio mixer has no parameter 'Voice'.", sink.At(LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
