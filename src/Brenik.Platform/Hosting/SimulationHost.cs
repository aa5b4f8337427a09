using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Hosting;

/// <summary>
/// A host without SDL: nothing is drawn, and input comes from what a test or a simulation queues with
/// <see cref="Tap(Vector2)"/>, <see cref="Press"/> and <see cref="Key"/>, delivered at the next frame in the
/// order queued. The window is a virtual one of <see cref="OutputSize"/> pixels.
/// </summary>
public sealed class SimulationHost : IEngineHost, IInputInjector
{
    private readonly UiInput _ui;
    private readonly List<Action<InputFrame>> _queued = new();
    private readonly InputFrame _frame = new();

    public SimulationHost(Engine engine)
    {
        _ui = engine.Extension<UiInput>();
        _ui.Frame = _frame;
        engine.Host = this;
    }

    public Graphics.SizeInt OutputSize { get; set; } = new(1080, 1920);

    public ScreenFrame Frame => ScreenFrame.Fit(OutputSize, Canvas.ReferenceSize);

    /// <summary>A press and a release at one window pixel, both in the next frame.</summary>
    public void Tap(Vector2 pixel)
    {
        Press(pixel, down: true);
        Press(pixel, down: false);
    }

    /// <summary>Taps the middle of a layout rectangle, wherever it is on screen.</summary>
    public void Tap(RectTransform target) => Tap(ScreenPoints.Center(target, Frame));

    public void Press(Vector2 pixel, bool down) =>
        _queued.Add(f => f.AddPointer(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, PointerEvent.MousePointerId, pixel, PointerButton.Left)));

    public void Move(Vector2 pixel) =>
        _queued.Add(f => f.AddPointer(new PointerEvent(PointerEventKind.Move, PointerEvent.MousePointerId, pixel, PointerButton.Left)));

    public void Key(Key key, bool down = true) => _queued.Add(f => f.AddKey(new KeyEvent(key, down)));

    /// <summary>A key pressed and released within the next frame.</summary>
    public void KeyPress(Key key)
    {
        Key(key, true);
        Key(key, false);
    }

    public void PollEvents(Engine engine)
    {
        _frame.Clear();
        foreach (var add in _queued)
            add(_frame);
        _queued.Clear();
    }

    public void DispatchInput(Engine engine) => _ui.Dispatch(engine.Extension<UiRegistry>(), Frame);

    public void Draw(Engine engine)
    {
    }

    public void Pace(Engine engine)
    {
    }
}
