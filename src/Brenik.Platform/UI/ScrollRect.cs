using System.Numerics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// A scroll view: drags and the mouse wheel move <see cref="content"/> inside <see cref="viewport"/>
/// (which clips it, with a <see cref="RectMask"/>), kept within the content's bounds and gliding to a
/// stop after a flick. Taps on the content still reach its buttons unless they become drags.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Layout units the content moves per wheel notch.</summary>
    public float scrollSensitivity = 120f;

    /// <summary>How quickly a flick slows down: the share of speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    private Vector2 _velocity;
    private bool _dragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Window pixels are y-down; layout units are y-up.
        var delta = new Vector2(eventData.delta.X, -eventData.delta.Y) / eventData.canvasScale;
        MoveBy(delta);
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // Wheel away from the user moves the view up: the content goes down.
        MoveBy(new Vector2(-eventData.scrollDelta.X, -eventData.scrollDelta.Y) * scrollSensitivity);
    }

    public override void Update()
    {
        if (_dragging || _velocity == Vector2.Zero)
            return;
        float dt = Time.unscaledDeltaTime;
        MoveBy(_velocity * dt);
        _velocity *= MathF.Pow(decelerationRate, dt);
        if (_velocity.LengthSquared() < 1f)
            _velocity = Vector2.Zero;
    }

    /// <summary>Moves the content, keeping it from leaving the viewport empty.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (content is null)
            return;
        var view = viewport ?? transform as RectTransform;
        if (view is null)
            return;
        if (!horizontal)
            delta.X = 0f;
        if (!vertical)
            delta.Y = 0f;
        var pos = content.anchoredPosition + delta;
        var overflow = Vector2.Max(Vector2.Zero, content.Size - view.Size);
        // At rest the content's edge lines up with the viewport's; it may travel by its overflow.
        content.anchoredPosition = new Vector2(
            horizontal ? Math.Clamp(pos.X, -overflow.X, 0f) : content.anchoredPosition.X,
            vertical ? Math.Clamp(pos.Y, 0f, overflow.Y) : content.anchoredPosition.Y);
        if (pos != content.anchoredPosition)
            _velocity = Vector2.Zero;
    }
}
