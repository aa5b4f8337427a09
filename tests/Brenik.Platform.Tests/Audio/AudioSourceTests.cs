/*
 * Drives AudioSource through an AudioSystem whose output is a fake, so the tests decide when
 * queued bytes have been played. Play and Update push clips and gain into the FakeVoice, which
 * records the calls and counts bytes; Drain then plays the part of the device using them up.
 * IsPlaying is read back against that count. The last test uses SilentAudioOutput instead, where
 * no voice has to be drained.
 */
using Brenik.Platform.Audio;

namespace Brenik.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    // Mono 16-bit at 8 kHz: 16000 bytes a second, so a quarter second is 4000 bytes.
    private static readonly AudioClip s_tenthSecond = new("tick", AudioSampleFormat.S16, 1, 8000, new byte[1600]);

    [Fact]
    public void A_one_shot_queues_its_clip_once_from_the_start()
    {
        var (system, voice) = Make();
        var source = system.CreateSource(system.Mixer.Sfx);
        source.Clip = s_tenthSecond;

        source.Play();
        system.Update();

        // The gain has to be set before the start, or the first samples would sound at the wrong
        // volume. The exact list also shows that Update neither repeats an unchanged gain nor
        // queues a one-shot again.
        Assert.Equal(["gain 1", "start"], voice.Calls);
        Assert.Equal(1600, voice.QueuedBytes);
        Assert.True(source.IsPlaying);
        voice.Drain(1600);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_a_quarter_second_queued_as_it_plays()
    {
        var (system, voice) = Make();
        var source = system.CreateSource(system.Mixer.Music);
        source.Clip = s_tenthSecond;
        source.Loop = true;

        // One clip is 1600 bytes, so a quarter second needs at least three copies, 4800 bytes,
        // queued by Play itself before any Update.
        source.Play();
        Assert.True(voice.QueuedBytes >= 4000);
        // From 4800 bytes this leaves 1300, and Update must add two more copies, giving 4500, to
        // pass 4000 again.
        voice.Drain(3500);
        system.Update();

        Assert.True(voice.QueuedBytes >= 4000);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.Equal(0, voice.QueuedBytes);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_follows_the_source_and_its_group_from_frame_to_frame()
    {
        var (system, voice) = Make();
        var source = system.CreateSource(system.Mixer.Sfx);
        source.Clip = s_tenthSecond;
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, voice.Gain, 0.001f);

        // -6.0206 dB is a gain of about 0.5, which times the source's own 0.5 gives 0.25. The
        // playing voice is checked for it after the next Update.
        system.Mixer.SetFloat("Sfx", -6.0206f);
        system.Update();

        Assert.Equal(0.25f, voice.Gain, 0.001f);
    }

    [Fact]
    public void On_a_silent_output_a_sound_ends_at_once()
    {
        var system = new AudioSystem(new SilentAudioOutput());
        var source = system.CreateSource(system.Mixer.Sfx);
        source.Clip = s_tenthSecond;

        // No Update follows: a source waiting for a silent output to finish would otherwise count
        // as playing.
        source.Play();

        Assert.True(system.Output.IsSilent);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The voice is handed back beside the system so that a test can drain and inspect what its
    /// source plays on.
    /// </summary>
    private static (AudioSystem System, FakeVoice Voice) Make()
    {
        var voice = new FakeVoice();
        return (new AudioSystem(new FakeOutput(voice)), voice);
    }

    private sealed class FakeOutput(FakeVoice voice) : IAudioOutput
    {
        public bool IsSilent => false;

        /// <summary>
        /// Hands out the same voice on each call, so two sources in one system would share its
        /// queue and gain.
        /// </summary>
        public IAudioVoice CreateVoice() => voice;

        public void Dispose()
        {
        }
    }

    private sealed class FakeVoice : IAudioVoice
    {
        public List<string> Calls { get; } = new();

        public int QueuedBytes { get; private set; }

        public float Gain { get; private set; }

        /// <summary>
        /// Stops at zero, so draining more than is queued leaves an empty voice and not a negative
        /// count.
        /// </summary>
        public void Drain(int bytes) => QueuedBytes = Math.Max(0, QueuedBytes - bytes);

        /// <summary>
        /// Replaces whatever was queued, where Append adds to it.
        /// </summary>
        public void Start(AudioClip clip)
        {
            Calls.Add("start");
            QueuedBytes = clip.Data.Length;
        }

        public void Append(AudioClip clip)
        {
            Calls.Add("append");
            QueuedBytes += clip.Data.Length;
        }

        public void Stop() => QueuedBytes = 0;

        public void SetGain(float gain)
        {
            Calls.Add($"gain {gain}");
            Gain = gain;
        }

        public void Dispose()
        {
        }
    }
}
