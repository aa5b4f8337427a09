/*
 * Make writes a format chunk, an optional extra chunk and the data chunk into a body through
 * Chunk, then puts the RIFF header in front once the body's length is known. Nothing is validated,
 * so tests can ask for unsupported formats as well.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brenik.Platform.Tests.Audio;

/// <summary>Builds small WAV files chunk by chunk, including the odd ones real tools write.</summary>
internal static class Wav
{
    public static byte[] Make(ushort tag, ushort channels, int rate, ushort bits, byte[] data, bool extraChunk = false, bool extensible = false)
    {
        var body = new MemoryStream();
        body.Write("WAVE"u8);
        // The extensible layout carries 0xFFFE as its tag and keeps the real one at offset 24, in
        // the first two bytes of the sub-format id. The other extension bytes stay zero.
        var format = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, extensible ? (ushort)0xFFFE : tag);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), bits);
        if (extensible)
            BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(24), tag);
        Chunk(body, "fmt ", format);
        // Sits between format and data and has an odd length, so a reader must skip both the chunk
        // and its pad byte to find the samples.
        if (extraChunk)
            Chunk(body, "LIST", [1, 2, 3]);
        Chunk(body, "data", data);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        // Counts "WAVE" and the chunks but not the 8 bytes of "RIFF" and this size.
        file.Write(BitConverter.GetBytes((uint)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void Chunk(Stream to, string id, byte[] bytes)
    {
        to.Write(Encoding.ASCII.GetBytes(id));
        to.Write(BitConverter.GetBytes((uint)bytes.Length));
        to.Write(bytes);
        // Chunks start at even offsets. The pad byte is left out of the chunk's stated size: 3
        // bytes are written as 4 but declared as 3.
        if (bytes.Length % 2 == 1)
            to.WriteByte(0);
    }
}
