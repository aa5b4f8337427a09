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
        ApplyClip();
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
        ApplyClip();
    }

    private void ResetClip()
    {
        _clipDepth = 0;
        ApplyClip();
    }

    private void ApplyClip()
    {
        // An empty clip is never sent: renderers disagree on whether it means "nothing" or "everything".
        if (_clipDepth == 0)
            Device.SetClip(null);
        else if (!ClippedAway)
            Device.SetClip(_clips[_clipDepth - 1]);
    }
}
