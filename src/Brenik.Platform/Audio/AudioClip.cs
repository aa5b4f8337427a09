namespace Brenik.Platform.Audio;

/// <summary>A sound held in memory as interleaved samples, ready to queue on a voice.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, AudioSampleFormat format, int channels, int sampleRate, byte[] data)
    {
        if (channels is < 1 or > 8 || sampleRate <= 0)
            throw new ArgumentException($"Clip '{name}': {channels} channels at {sampleRate} Hz is not playable.");
        Name = name;
        Format = format;
        Channels = channels;
        SampleRate = sampleRate;
        int frame = BytesPerSample(format) * channels;
        // A torn last frame would shift every later loop by a sample.
        Data = data.Length % frame == 0 ? data : data[..(data.Length - data.Length % frame)];
    }

    public string Name { get; }

    public AudioSampleFormat Format { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public byte[] Data { get; }

    public int BytesPerSecond => BytesPerSample(Format) * Channels * SampleRate;

    public TimeSpan Duration => TimeSpan.FromSeconds((double)Data.Length / BytesPerSecond);

    /// <summary>Reads a RIFF WAVE file: PCM 8 or 16 bit, or 32-bit float.</summary>
    /// <exception cref="InvalidDataException">Not a WAV file, or a kind it does not read.</exception>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav) => WavReader.Read(name, wav);

    public static int BytesPerSample(AudioSampleFormat format) => format switch
    {
        AudioSampleFormat.U8 => 1,
        AudioSampleFormat.S16 => 2,
        _ => 4,
    };
}
