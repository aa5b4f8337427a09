/*
 * Feeds AudioClip.FromWav with WAV bytes that Wav.Make builds in memory, so the cases need no
 * sound files. Good input is checked for format, samples and duration, an incomplete last frame
 * for being cut off, and bad input for an InvalidDataException that names both the sound and the
 * fault.
 */
using Brenik.Platform.Audio;

namespace Brenik.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 8, AudioSampleFormat.U8, 1, 8000, false, false)]
    [InlineData(1, 16, AudioSampleFormat.S16, 2, 44100, false, false)]
    [InlineData(3, 32, AudioSampleFormat.F32, 2, 48000, true, false)]
    [InlineData(1, 16, AudioSampleFormat.S16, 1, 22050, true, true)]
    public void A_WAV_file_gives_its_format_and_samples(ushort tag, ushort bits, AudioSampleFormat format, ushort channels, int rate, bool extraChunk, bool extensible)
    {
        // Bytes in one sample across all channels: 2 channels of 16 bits give 4. A tenth of a
        // second at 44100 Hz is then 4 * 44100 / 10 = 17640 bytes, which is where the expected
        // duration of 0.1 comes from.
        int frame = channels * bits / 8;
        var data = Enumerable.Range(0, frame * rate / 10).Select(i => (byte)i).ToArray();

        var clip = AudioClip.FromWav("tap", Wav.Make(tag, channels, rate, bits, data, extraChunk, extensible));

        Assert.Equal((format, (int)channels, rate), (clip.Format, clip.Channels, clip.SampleRate));
        Assert.Equal(data, clip.Data);
        Assert.Equal(0.1, clip.Duration.TotalSeconds, 3);
    }

    [Fact]
    public void A_torn_last_frame_is_dropped()
    {
        // Stereo 16-bit frames take 4 bytes, so 43 bytes hold ten whole frames and 3 stray bytes.
        var clip = AudioClip.FromWav("tap", Wav.Make(1, 2, 8000, 16, new byte[4 * 10 + 3]));

        Assert.Equal(40, clip.Data.Length);
    }

    [Theory]
    [InlineData("not RIFF", "is not a WAV file")]
    [InlineData("24-bit", "format 1 with 24 bits a sample is not supported")]
    [InlineData("no data", "has no data chunk")]
    public void A_bad_file_is_refused_naming_the_sound(string fault, string message)
    {
        // The RIFF header takes 12 bytes and the format chunk 8 + 16, so cutting at 36 ends the
        // file just before its data chunk.
        var wav = fault switch
        {
            "not RIFF" => "RIFX...."u8.ToArray(),
            "24-bit" => Wav.Make(1, 1, 8000, 24, new byte[30]),
            _ => Wav.Make(1, 1, 8000, 16, [])[..36],
        };

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("whoosh", wav));
        Assert.Contains("'whoosh'", e.Message);
        Assert.Contains(message, e.Message);
    }
}
