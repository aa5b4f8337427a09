using System.Formats.Nrbf;

namespace Brenik.Persistence;

/// <summary>
/// The progress file's record stream (MS-NRBF): a serialization header, one object-string record
/// holding the text, and the message end. Written by hand, read by the platform's own decoder.
/// </summary>
internal static class SaveFileFormat
{
    // Record type 0, root object id 1, header id -1, format version 1.0; all little-endian.
    private static ReadOnlySpan<byte> Header => [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    // Record type 6 (object string), object id 1; the length-prefixed text follows.
    private static ReadOnlySpan<byte> StringRecord => [0x06, 1, 0, 0, 0];

    private const byte MessageEnd = 0x0B;

    public static byte[] Encode(ReadOnlySpan<byte> utf8Text)
    {
        // The text length as a 7-bit encoded integer: low groups first, high bit on all but the last byte.
        Span<byte> length = stackalloc byte[5];
        var lengthSize = 0;
        var rest = (uint)utf8Text.Length;
        for (; rest >= 0x80; rest >>= 7)
            length[lengthSize++] = (byte)(rest | 0x80);
        length[lengthSize++] = (byte)rest;
        var file = new byte[Header.Length + StringRecord.Length + lengthSize + utf8Text.Length + 1];
        var at = 0;
        Append(file, ref at, Header);
        Append(file, ref at, StringRecord);
        Append(file, ref at, length[..lengthSize]);
        Append(file, ref at, utf8Text);
        file[at] = MessageEnd;
        return file;
    }

    /// <summary>
    /// Reads the record stream at the start of <paramref name="file"/>; throws when it is anything but a
    /// record stream whose root is one string. What follows its end record is not read, only counted in
    /// <paramref name="trailingBytes"/>.
    /// </summary>
    public static string Decode(byte[] file, out long trailingBytes)
    {
        using var stream = new MemoryStream(file, writable: false);
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not PrimitiveTypeRecord<string> text)
            throw new InvalidDataException($"the root record is a {root.RecordType}, not a string");
        trailingBytes = stream.Length - stream.Position;
        return text.Value;
    }

    private static void Append(byte[] file, ref int at, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(file.AsSpan(at));
        at += bytes.Length;
    }
}
