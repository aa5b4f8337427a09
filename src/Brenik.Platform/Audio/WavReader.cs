/*
 * Walks the chunks of a RIFF WAVE file in file order and builds an AudioClip from them. A format
 * chunk is remembered when met, the first data chunk after it ends the walk, and other chunks are
 * skipped. The tag and bit depth together then pick the clip's sample format.
 */
using System.Buffers.Binary;

namespace Brenik.Platform.Audio;

/// <summary>The small part of RIFF WAVE that game sounds use.</summary>
internal static class WavReader
{
    private const ushort Pcm = 1;
    private const ushort IeeeFloat = 3;
    private const ushort Extensible = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"Sound '{name}' is not a WAV file.");
        ushort tag = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        var rest = wav[12..];
        while (rest.Length >= 8)
        {
            var id = rest[..4];
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(rest.Slice(4, 4));
            var body = rest[8..];
            // A truncated last chunk is common in hand-cut files: keep what is there.
            var chunk = body[..(int)Math.Min(size, (uint)body.Length)];
            // A format chunk under 16 bytes fails this test and is skipped, so a data chunk after
            // it is refused as coming before the format.
            if (id.SequenceEqual("fmt "u8) && chunk.Length >= 16)
            {
                tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // An extensible format keeps its real tag at the start of the sub-format GUID, at
                // bytes 24 and 25. A shorter chunk keeps 0xFFFE, which Format rejects.
                if (tag == Extensible && chunk.Length >= 26)
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw new InvalidDataException($"Sound '{name}': the data chunk comes before the format chunk.");
                return new AudioClip(name, Format(name, tag, bits), channels, rate, chunk.ToArray());
            }
            // Chunks are padded to an even length, so a 5-byte body advances 8 + 5 + 1 = 14. At
            // the file's end the pad may be absent and the advance can pass the remaining bytes;
            // rest then becomes empty and the loop ends.
            int advance = 8 + chunk.Length + (chunk.Length & 1);
            rest = advance >= rest.Length ? default : rest[advance..];
        }
        throw new InvalidDataException($"Sound '{name}' has no {(haveFormat ? "data" : "format")} chunk.");
    }

    /// <summary>
    /// Both values must match: PCM with 24 bits throws, as does an integer tag with 32.
    /// </summary>
    private static AudioSampleFormat Format(string name, ushort tag, ushort bits) => (tag, bits) switch
    {
        (Pcm, 8) => AudioSampleFormat.U8,
        (Pcm, 16) => AudioSampleFormat.S16,
        (IeeeFloat, 32) => AudioSampleFormat.F32,
        _ => throw new InvalidDataException($"Sound '{name}': format {tag} with {bits} bits a sample is not supported (use 8 or 16-bit PCM or 32-bit float)."),
    };
}
