namespace Brenik.Platform.Graphics;

/// <summary>
/// One texture's worth of glyph coverage, packed in shelves. The coverage lives here, only as many rows
/// of it as the shelves reach; the renderer copies the changed part to its texture before drawing with it.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Size = 1024;

    // Glyphs are kept a pixel apart so linear filtering never picks up a neighbour.
    private const int Gap = 1;

    // The coverage grows by this many rows at a time: a page of a few sizes of one font fills a fraction of it.
    private const int RowsAtATime = 64;

    private int _shelfX = Gap, _shelfY = Gap, _shelfHeight;

    /// <summary>Rows of <see cref="Size"/> bytes, top to bottom, at least down to the last shelf's.</summary>
    public byte[] Coverage { get; private set; } = [];

    public Texture? Texture { get; private set; }

    /// <summary>The renderer that made <see cref="Texture"/>; a page drawn by another one makes its own.</summary>
    public Renderer? Owner { get; private set; }

    /// <param name="texture">The page's new texture.</param>
    /// <param name="owner">The renderer that made it.</param>
    /// <param name="disposeOld">False when the owner still draws with the old one this frame and disposes it itself.</param>
    public void SetTexture(Texture texture, Renderer owner, bool disposeOld = true)
    {
        if (disposeOld)
            Texture?.Dispose();
        Texture = texture;
        Owner = owner;
        Dirty = default;
    }

    /// <summary>The rows that glyphs have been baked into so far; the rest of the page is clear.</summary>
    public RectInt Baked => _shelfY + _shelfHeight == Gap ? default : new RectInt(0, 0, Size, Math.Min(Size, _shelfY + _shelfHeight + Gap));

    /// <summary>The part written since the last upload; empty when the texture is current.</summary>
    public RectInt Dirty { get; private set; }

    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * Gap > Size || height + 2 * Gap > Size)
            return false;
        if (_shelfX + width + Gap > Size)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfX = Gap;
            _shelfHeight = 0;
        }
        if (_shelfY + height + Gap > Size)
            return false;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        HoldRows(y + height + Gap);
        return true;
    }

    private void HoldRows(int rows)
    {
        if (Coverage.Length >= rows * Size)
            return;
        int held = Math.Min(Size, (rows + RowsAtATime - 1) / RowsAtATime * RowsAtATime);
        var grown = new byte[held * Size];
        Coverage.CopyTo(grown, 0);
        Coverage = grown;
    }

    public void MarkDirty(RectInt area)
    {
        if (Dirty.IsEmpty)
        {
            Dirty = area;
            return;
        }
        int left = Math.Min(Dirty.X, area.X), top = Math.Min(Dirty.Y, area.Y);
        Dirty = new RectInt(left, top, Math.Max(Dirty.Right, area.Right) - left, Math.Max(Dirty.Bottom, area.Bottom) - top);
    }

    public void MarkUploaded() => Dirty = default;

    public void Dispose()
    {
        Texture?.Dispose();
        Texture = null;
        Owner = null;
    }
}
