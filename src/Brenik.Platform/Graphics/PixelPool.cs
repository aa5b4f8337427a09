namespace Brenik.Platform.Graphics;

/// <summary>
/// Pixel arrays of decoded pictures, kept for the next decode of the same size once their picture has
/// become a texture. Pictures are large objects: made new for every level, they were garbage that only a
/// full collection takes back, so level after level they set off full collections. Thread-safe.
/// </summary>
internal static class PixelPool
{
    // Arrays smaller than this are not large objects: a young collection takes them cheaply.
    private const int Smallest = 85_000;

    // Enough for the pictures of a level or two decoded side by side.
    private const long MostBytes = 4L * 1024 * 1024;

    private static readonly List<byte[]> s_free = new();
    private static long s_bytes;

    /// <summary>An array of exactly <paramref name="length"/> bytes, whose contents are left over.</summary>
    public static byte[] Rent(int length)
    {
        if (length >= Smallest)
        {
            lock (s_free)
            {
                for (int i = s_free.Count - 1; i >= 0; i--)
                {
                    if (s_free[i].Length != length)
                        continue;
                    var kept = s_free[i];
                    s_free.RemoveAt(i);
                    s_bytes -= length;
                    return kept;
                }
            }
        }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Takes back an array no one uses any more.</summary>
    public static void Return(byte[] pixels)
    {
        if (pixels.Length < Smallest)
            return;
        lock (s_free)
        {
            if (s_bytes + pixels.Length > MostBytes)
                return;
            s_free.Add(pixels);
            s_bytes += pixels.Length;
        }
    }
}
