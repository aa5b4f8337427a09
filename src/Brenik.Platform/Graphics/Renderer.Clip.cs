using System.Numerics;

namespace Brenik.Platform.Graphics;

public sealed partial class Renderer
{
    private RectInt[] _clips = new RectInt[16];
    private int _clipDepth;

    /// <summary>True while the clip is empty: draws are dropped before they reach the device.</summary>
    private bool ClippedAway => _clipDepth > 0 && _clips[_clipDepth - 1].IsEmpty;

    /// <summary>Limits drawing to <paramref name="pixels"/> (window pixels) within the current clip, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect pixels)
    {
        var rect = RectInt.Round(pixels);
        if (_clipDepth > 0)
            rect = rect.Intersect(_clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length)
            Array.Resize(ref _clips, _clipDepth * 2);
        Flush();
        _clips[_clipDepth++] = rect;
    }

    /// <summary>Clips to the screen box of a local rectangle (its bounding box when rotated).</summary>
    /// <param name="transform">Local units to window pixels.</param>
    /// <param name="rect">The rectangle in local units.</param>
    public void PushClip(in Matrix3x2 transform, Rect rect) => PushClip(rect.Bounds(transform));

    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a PushClip.");
        Flush();
        _clipDepth--;
    }

    /// <summary>The clip a batch drawn now is sent with; never an empty one, as nothing is drawn under that.</summary>
    private RectInt? CurrentClip => _clipDepth == 0 ? null : _clips[_clipDepth - 1];

    /// <summary>Where a primitive drawn now can show: the clip within the output, in window pixels.</summary>
    private Rect VisibleArea
    {
        get
        {
            var area = new RectInt(0, 0, _output.Width, _output.Height);
            if (_clipDepth > 0)
                area = area.Intersect(_clips[_clipDepth - 1]);
            return new Rect(area.X, area.Y, area.Width, area.Height);
        }
    }

    private void ResetClip()
    {
        Flush();
        _clipDepth = 0;
    }
}
