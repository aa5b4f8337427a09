using Brenik.Platform.Graphics;

namespace Brenik.Tools.ContactSheet;

/// <summary>
/// The contact sheet: frames shrunk to a third and laid out two levels to a row, each level's steps side by
/// side in as many slots as the longest level has steps, on a dark ground.
/// </summary>
internal sealed class Sheet
{
    private const int Shrink = 3;
    private const int Width = 540 / Shrink;
    private const int Height = 960 / Shrink;
    private const int Gap = 6;
    private const int LevelGap = 30;
    private const int Margin = 16;
    private const int LevelsPerRow = 2;

    private readonly int _slots;
    private readonly int _perRow;

    public Sheet(IReadOnlyList<int> stepCounts)
    {
        _slots = stepCounts.Max();
        _perRow = Math.Min(LevelsPerRow, stepCounts.Count);
        int rows = (stepCounts.Count + _perRow - 1) / _perRow;
        int width = 2 * Margin + _perRow * (_slots * Width + (_slots - 1) * Gap) + (_perRow - 1) * LevelGap;
        int height = 2 * Margin + rows * Height + (rows - 1) * LevelGap;
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = 0x2A;
            pixels[i + 2] = 0x30;
            pixels[i + 3] = 0xFF;
        }
        Image = new Bitmap(width, height, pixels);
    }

    public Bitmap Image { get; }

    /// <summary>Shrinks <paramref name="frame"/> (540 × 960) by averaging each block of pixels into the slot of the level's step.</summary>
    public void Place(int level, int step, Bitmap frame)
    {
        if (frame.Width != Width * Shrink || frame.Height != Height * Shrink)
            throw new ArgumentException($"A frame of {Width * Shrink}×{Height * Shrink} is shrunk here, not {frame.Width}×{frame.Height}.", nameof(frame));
        int left = Margin + level % _perRow * (_slots * Width + (_slots - 1) * Gap + LevelGap) + step * (Width + Gap);
        int top = Margin + level / _perRow * (Height + LevelGap);
        var source = frame.Pixels;
        var target = Image.Pixels;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int to = ((top + y) * Image.Width + left + x) * 4;
                for (int c = 0; c < 3; c++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < Shrink; dy++)
                    {
                        for (int dx = 0; dx < Shrink; dx++)
                            sum += source[((y * Shrink + dy) * frame.Width + x * Shrink + dx) * 4 + c];
                    }
                    target[to + c] = (byte)(sum / (Shrink * Shrink));
                }
            }
        }
    }
}
