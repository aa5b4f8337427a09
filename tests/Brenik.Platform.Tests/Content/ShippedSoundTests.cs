using System.Runtime.InteropServices;
using Brenik.Platform.Audio;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Content;

/// <summary>The sounds the game ships: each reads, lasts what its use allows, and makes no click of its own.</summary>
public sealed class ShippedSoundTests
{
    // Full scale is 32767; a hundredth of it at a clip's edge is well under what a speaker clicks at.
    private const int Quiet = 327;

    public static TheoryData<string, double, double> Sounds => new()
    {
        { "click", 0.04, 0.08 },
        { "good", 0.3, 0.6 },
        { "bad", 0.35, 0.7 },
        { "win", 1.0, 2.0 },
        { "lose", 0.8, 1.6 },
        { "music", 10, 30 },
    };

    [Fact]
    public void Every_WAV_file_is_one_of_the_listed_sounds()
    {
        var files = Directory.GetFiles(HeadlessHost.RepoFile("content/audio"), "*.wav").Select(Path.GetFileNameWithoutExtension).Order();

        Assert.Equal(Sounds.Select(row => (string)row[0]).Order(), files);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_reads_and_lasts_what_its_use_allows(string name, double shortest, double longest)
    {
        var clip = Load(name);

        Assert.Equal((AudioSampleFormat.S16, 1), (clip.Format, clip.Channels));
        Assert.InRange(clip.Duration.TotalSeconds, shortest, longest);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("good")]
    [InlineData("bad")]
    [InlineData("win")]
    [InlineData("lose")]
    public void An_effect_starts_and_ends_in_silence(string name)
    {
        var samples = Samples(Load(name));

        Assert.InRange(samples[0], -Quiet, Quiet);
        Assert.InRange(samples[^1], -Quiet, Quiet);
    }

    // A loop cut anywhere but at its seam jumps there; the bend (second difference) shows the jump
    // above the wave's own curvature, where a jump in value alone hides under the bass's swing.
    [Fact]
    public void The_music_bends_no_more_at_its_loop_point_than_along_its_length()
    {
        var samples = Samples(Load("music"));
        int n = samples.Length;
        int Bend(int i) => Math.Abs(samples[(i + 1) % n] - 2 * samples[i] + samples[(i + n - 1) % n]);
        var bends = Enumerable.Range(0, n).Select(Bend).Order().ToArray();

        int seam = Math.Max(Bend(0), Bend(n - 1));
        int usual = bends[n * 99 / 100];
        Assert.True(seam <= usual, $"the loop point bends by {seam}; 99% of the music bends by at most {usual}");
    }

    private static AudioClip Load(string name) =>
        AudioClip.FromWav(name, File.ReadAllBytes(HeadlessHost.RepoFile($"content/audio/{name}.wav")));

    private static short[] Samples(AudioClip clip) => MemoryMarshal.Cast<byte, short>(clip.Data).ToArray();
}
