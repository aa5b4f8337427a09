using System.Runtime.InteropServices;
using Brenik.Platform.Storage;
using StbImageSharp;
using StbImageWriteSharp;

namespace Brenik.Platform.Graphics;

/// <summary>RGBA pixels in memory, 4 bytes a pixel, rows top to bottom.</summary>
public sealed partial class Bitmap
{
    private readonly byte[]? _array;
    private readonly DecodedPixels? _decoded;

    public Bitmap(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"A {width}×{height} bitmap needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        _array = pixels;
    }

    private Bitmap(int width, int height, DecodedPixels decoded)
    {
        Width = width;
        Height = height;
        _decoded = decoded;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; a decoded picture's are gone once <see cref="FreePixels"/> has been called.</summary>
    /// <exception cref="ObjectDisposedException">A decoded picture's pixels have been freed.</exception>
    public Span<byte> Pixels => _array ?? _decoded!.Pixels;

    /// <summary>
    /// Decodes a PNG (or any format the decoder knows) to straight RGBA. The pixels stay in the memory the decoder
    /// took them in, off the managed heap: hand the bitmap to <see cref="FreePixels"/> once it is no longer needed.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not an image.</exception>
    public static unsafe Bitmap Decode(byte[] encoded)
    {
        // The decoder's own steps (those of ImageResult.FromMemory, which would copy them to a new array): the
        // pixels come in memory it takes with Marshal.AllocHGlobal. Pictures made new for every level were
        // large objects, garbage that only full collections take back.
        byte* decoded;
        int width, height, components;
        try
        {
            using var stream = new MemoryStream(encoded, writable: false);
            decoded = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, (int)StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            throw new InvalidDataException($"Not an image: {e.Message}", e);
        }
        if (decoded == null)
            throw new InvalidDataException($"Not an image: {StbImage.stbi__g_failure_reason}");
        var pixels = new DecodedPixels((IntPtr)decoded, Math.Max(0, width) * Math.Max(0, height) * 4);
        if (width <= 0 || height <= 0)
        {
            pixels.Dispose();
            throw new InvalidDataException($"Not an image: it claims to be {width}×{height}.");
        }
        var bitmap = new Bitmap(width, height, pixels);
        // Pictures are decoded off the main thread: their areas are found there too.
        _ = bitmap.VisibleBounds;
        _ = bitmap.SolidBounds;
        _ = bitmap.ClearCorners;
        return bitmap;
    }

    /// <summary>
    /// Frees a decoded picture's pixels at once (a texture has them now), instead of when the bitmap is collected;
    /// the bitmap is not to be used after. A bitmap made over an array leaves it alone.
    /// </summary>
    public void FreePixels() => _decoded?.Dispose();

    /// <summary>An image's size from its header, without decoding its pixels.</summary>
    /// <exception cref="InvalidDataException">The bytes do not start like an image.</exception>
    public static SizeInt ReadSize(Stream encoded)
    {
        StbImageSharp.ImageInfo? info;
        try
        {
            info = StbImageSharp.ImageInfo.FromStream(encoded);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            throw new InvalidDataException($"Not an image: {e.Message}", e);
        }
        return info is { Width: > 0, Height: > 0 } i
            ? new SizeInt(i.Width, i.Height)
            : throw new InvalidDataException("Not an image: its header is not one of a known format.");
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Multiplies colour by alpha in place, which straight-alpha files need before they become textures.</summary>
    public void Premultiply()
    {
        var p = Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255)
                continue;
            p[i] = (byte)((p[i] * a + 127) / 255);
            p[i + 1] = (byte)((p[i + 1] * a + 127) / 255);
            p[i + 2] = (byte)((p[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Divides colour by alpha in place: the inverse of <see cref="Premultiply"/>.</summary>
    public void Unpremultiply()
    {
        var p = Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a is 0 or 255)
                continue;
            p[i] = (byte)Math.Min(255, (p[i] * 255 + a / 2) / a);
            p[i + 1] = (byte)Math.Min(255, (p[i + 1] * 255 + a / 2) / a);
            p[i + 2] = (byte)Math.Min(255, (p[i + 2] * 255 + a / 2) / a);
        }
    }

    public unsafe byte[] EncodePng()
    {
        using var stream = new MemoryStream();
        fixed (byte* pixels = Pixels)
            new ImageWriter().WritePng(pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Writes a PNG atomically: a crash leaves the old file or the new one.</summary>
    public void SavePng(string path) => AtomicFile.Write(path, EncodePng());
}
