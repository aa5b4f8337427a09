/*
 * Plays a looping and a one-shot source through real SDL audio streams on the dummy driver,
 * checking what the fake voices of AudioSourceTests cannot: that SDL accepts the formats and the
 * queue calls.
 */
using Brenik.Platform.Audio;
using Brenik.Platform.Sdl;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Audio;

[Collection(SdlCollection.Name)]
public sealed class SdlAudioTests(HeadlessHost sdl)
{
    [Fact]
    public void Voices_queue_on_SDL_streams_and_stop_empties_them()
    {
        Assert.True(sdl.Host.IsHeadless);
        // SDL's dummy driver takes samples like a real device and plays them into nothing.
        using var system = new AudioSystem(SdlAudioOutput.Open("dummy"));
        var music = system.CreateSource(system.Mixer.Music);
        // A twentieth of a second at 4 bytes a frame, 4410 bytes, so it must loop to last.
        music.Clip = new AudioClip("hum", AudioSampleFormat.S16, 2, 22050, new byte[22050 * 4 / 20]);
        music.Loop = true;
        var tap = system.CreateSource(system.Mixer.Sfx);
        // Two seconds of mono float samples, long enough to be still playing when IsPlaying is
        // read.
        tap.Clip = new AudioClip("tap", AudioSampleFormat.F32, 1, 48000, new byte[48000 * 4 * 2]);

        music.Play();
        tap.Play();
        system.Mixer.SetFloat("Master", -12f);
        system.Update();

        Assert.False(system.Output.IsSilent);
        Assert.True(music.IsPlaying);
        Assert.True(tap.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }
}
