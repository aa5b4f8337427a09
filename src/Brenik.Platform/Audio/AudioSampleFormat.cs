namespace Brenik.Platform.Audio;

/// <summary>How one sample is stored: unsigned 8-bit, signed 16-bit little-endian, or 32-bit float.</summary>
public enum AudioSampleFormat
{
    U8,
    S16,
    F32,
}
