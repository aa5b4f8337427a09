using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Turns a frame's pointer events, in the order they came, into presses, releases, clicks, drags and
/// scrolls on the UI, then its key events into key presses and releases (in the partial file beside
/// this one). A press goes to the topmost graphic under it and captures the pointer until its
/// release; a click is a release over the object that was pressed, delivered after the release, so a
/// press and a release within one frame still click. A drag past a few pixels cancels the click.
/// This is the one way input reaches the game: nothing reads the frame's keys or pointers elsewhere.
/// </summary>
public sealed partial class UiInput
{
    /// <summary>Pixels a pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Dictionary<int, Press> _presses = new();
    private readonly PointerEventData _scroll = new();

    /// <summary>This frame's input, filled by the host.</summary>
    internal InputFrame Frame { get; set; } = new();

    /// <summary>The object the last press went to, for tests and tools.</summary>
    public GameObject? LastPressed { get; private set; }

    public void Dispatch(UiRegistry registry, in ScreenFrame frame)
    {
        foreach (ref readonly var e in Frame.Pointers)
        {
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    Down(registry, frame, e);
                    break;
                case PointerEventKind.Move:
                    Move(e);
                    break;
                case PointerEventKind.Up:
                    Up(registry, frame, e, cancelled: false);
                    break;
                case PointerEventKind.Cancel:
                    Up(registry, frame, e, cancelled: true);
                    break;
            }
        }
        if (Frame.Wheel != Vector2.Zero)
            Scroll(registry, frame, Frame.Wheel);
        DispatchKeys(registry);
    }

    private void Down(UiRegistry registry, in ScreenFrame frame, in PointerEvent e)
    {
        if (_presses.ContainsKey(e.PointerId))
            return; // a second press of the same pointer without its release: keep the first
        FocusVisible = false;
        var hit = CanvasWalker.Raycast(registry, frame, e.Position)?.gameObject;
        var press = new Press(new PointerEventData { pointerId = e.PointerId, position = e.Position, pressPosition = e.Position, pointerPress = hit, canvasScale = frame.Scale });
        _presses[e.PointerId] = press;
        LastPressed = hit;
        if (hit is null)
            return;
        press.Down = Find<IPointerDownHandler>(hit);
        press.Up = Find<IPointerUpHandler>(hit);
        press.Click = Find<IPointerClickHandler>(hit);
        press.Drag = Find<IDragHandler>(hit);
        press.Down?.OnPointerDown(press.Data);
    }

    private void Move(in PointerEvent e)
    {
        if (!_presses.TryGetValue(e.PointerId, out var press))
            return;
        var data = press.Data;
        data.delta = e.Position - data.position;
        data.position = e.Position;
        if (press.Drag is null || !IsLive(press.Drag))
            return;
        if (!data.dragging && Vector2.Distance(e.Position, data.pressPosition) >= DragThreshold)
        {
            data.dragging = true;
            press.Click = null;
            press.Drag.OnBeginDrag(data);
        }
        if (data.dragging)
            press.Drag.OnDrag(data);
    }

    private void Up(UiRegistry registry, in ScreenFrame frame, in PointerEvent e, bool cancelled)
    {
        if (!_presses.Remove(e.PointerId, out var press))
            return;
        var data = press.Data;
        data.delta = e.Position - data.position;
        data.position = e.Position;
        if (press.Up is not null && IsLive(press.Up))
            press.Up.OnPointerUp(data);
        if (data.dragging && press.Drag is not null && IsLive(press.Drag))
            press.Drag.OnEndDrag(data);
        if (cancelled || press.Click is null || !IsLive(press.Click))
            return;
        var over = CanvasWalker.Raycast(registry, frame, e.Position)?.gameObject;
        if (over is not null && ReferenceEquals(Find<IPointerClickHandler>(over), press.Click))
            press.Click.OnPointerClick(data);
    }

    private void Scroll(UiRegistry registry, in ScreenFrame frame, Vector2 wheel)
    {
        var hit = CanvasWalker.Raycast(registry, frame, Frame.MousePosition)?.gameObject;
        if (hit is null || Find<IScrollHandler>(hit) is not { } handler)
            return;
        _scroll.position = Frame.MousePosition;
        _scroll.scrollDelta = wheel;
        _scroll.canvasScale = frame.Scale;
        handler.OnScroll(_scroll);
    }

    /// <summary>The nearest enabled handler on the object or its parents.</summary>
    private static T? Find<T>(GameObject go) where T : class
    {
        for (var o = go; o is not null; o = o.parent)
        {
            var components = o.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i] is Behaviour { isActiveAndEnabled: true })
                    return handler;
            }
        }
        return null;
    }

    /// <summary>A handler that is a component counts while it is active and enabled; any other, always.</summary>
    private static bool IsLive(object handler) => handler is not Behaviour b || b.isActiveAndEnabled;

    private sealed class Press(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;

        public IPointerDownHandler? Down { get; set; }

        public IPointerUpHandler? Up { get; set; }

        public IPointerClickHandler? Click { get; set; }

        public IDragHandler? Drag { get; set; }
    }
}
