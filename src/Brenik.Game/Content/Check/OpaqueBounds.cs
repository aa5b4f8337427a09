using Brenik.Platform.Graphics;

namespace Brenik.Content.Check;

/// <summary>
/// Where each sprite's picture is opaque, as a fraction of its width and height (left, bottom, right, top,
/// y up): what a player sees of it, without the clear margin around most pictures. Decoded once per file.
/// </summary>
public sealed class OpaqueBounds(string spriteFolder)
{
    /// <summary>An alpha at or under this (of 255) counts as clear: the soft rim of an outline does not make a thing bigger.</summary>
    private const int ClearAlpha = 24;

    private readonly Dictionary<string, StageBox> _bounds = new(StringComparer.Ordinal);

    /// <summary>The opaque part of the sprite <paramref name="name"/>; the whole picture when it cannot be read.</summary>
    public StageBox Of(string name)
    {
        if (_bounds.TryGetValue(name, out var box))
            return box;
        box = new StageBox(0f, 0f, 1f, 1f);
        try
        {
            box = Measure(Bitmap.Decode(File.ReadAllBytes(Path.Combine(spriteFolder, name + ".png"))));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The loader reports a sprite it cannot read; the whole picture is the fair guess here.
        }
        return _bounds[name] = box;
    }

    private static StageBox Measure(Bitmap picture)
    {
        int left = picture.Width, right = -1, top = picture.Height, bottom = -1;
        var pixels = picture.Pixels;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (pixels[(y * picture.Width + x) * 4 + 3] <= ClearAlpha)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0)
            return new StageBox(0.5f, 0.5f, 0.5f, 0.5f);
        float w = picture.Width, h = picture.Height;
        // Rows run down the picture; the stage's y runs up.
        return new StageBox(left / w, 1f - (bottom + 1) / h, (right + 1) / w, 1f - top / h);
    }
}
