/*
 * Checks how raw SDL events become one frame's input. Each test pushes made-up events through the
 * injector into SDL's queue, calls PumpEvents once per simulated frame, and compares the resulting
 * pointers, keys, window events and wheel travel. The host is shared by the whole collection, so
 * the constructor empties the queue before each test.
 */
using System.Numerics;
using Brenik.Platform.Input;

namespace Brenik.Platform.Tests.Sdl;

[Collection(SdlCollection.Name)]
public sealed class EventTests
{
    private readonly HeadlessHost _sdl;

    public EventTests(HeadlessHost sdl)
    {
        _sdl = sdl;
        sdl.DrainEvents();
    }

    [Fact]
    public void Press_and_release_in_one_frame_are_both_kept_in_order()
    {
        _sdl.Injector.PushMouseMove(10, 20);
        _sdl.Injector.PushMouseButton(100, 200, down: true);
        _sdl.Injector.PushMouseButton(101, 202, down: false);

        var input = _sdl.Host.PumpEvents();

        Assert.Equal(
            [
                new PointerEvent(PointerEventKind.Move, 0, new Vector2(10, 20), PointerButton.None),
                new PointerEvent(PointerEventKind.Down, 0, new Vector2(100, 200), PointerButton.Left),
                new PointerEvent(PointerEventKind.Up, 0, new Vector2(101, 202), PointerButton.Left),
            ],
            input.Pointers.ToArray());
        // The position follows the last pointer event, here the release and not the earlier move.
        Assert.Equal(new Vector2(101, 202), input.MousePosition);
        // A second pump with nothing pushed must be empty: events belong to the frame that
        // collected them.
        Assert.Empty(_sdl.Host.PumpEvents().Pointers.ToArray());
    }

    [Fact]
    public void Fingers_become_pointers_with_small_ids_reused_after_lifting()
    {
        // Finger 9000 gets id 1 and finger 42 gets id 2. Lifting 9000 frees id 1, which finger 7
        // then takes, while 42 keeps its id 2 until it is cancelled. Id 0 is the one the mouse
        // events carry in the test above.
        _sdl.Injector.PushFinger(9000, 54, 96, PointerEventKind.Down);
        _sdl.Injector.PushFinger(42, 270, 480, PointerEventKind.Down);
        _sdl.Injector.PushFinger(9000, 54, 96, PointerEventKind.Up);
        _sdl.Injector.PushFinger(7, 10, 10, PointerEventKind.Down);
        _sdl.Injector.PushFinger(42, 270, 480, PointerEventKind.Cancel);

        var events = _sdl.Host.PumpEvents().Pointers.ToArray();

        Assert.Equal(
            [(PointerEventKind.Down, 1), (PointerEventKind.Down, 2), (PointerEventKind.Up, 1), (PointerEventKind.Down, 1), (PointerEventKind.Cancel, 2)],
            events.Select(e => (e.Kind, e.PointerId)).ToArray());
        Assert.All(events, e => Assert.Equal(PointerButton.Touch, e.Button));
        // SDL carries finger places as fractions of the window, so the way back to pixels may
        // round; hence the tolerance.
        Assert.Equal(new Vector2(270, 480), events[1].Position, new Vector2Near(0.01f));
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.Z)]
    [InlineData(Key.D0)]
    [InlineData(Key.D9)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Left)]
    [InlineData(Key.F1)]
    [InlineData(Key.F11)]
    public void Keys_arrive_as_their_own_codes_and_are_held_between_down_and_up(Key key)
    {
        // Down and up go through separate pumps, so the held state can be seen between them.
        // Pushed together, the key would already be up when the frame is read.
        _sdl.Injector.PushKey(key, down: true);
        var down = _sdl.Host.PumpEvents();
        Assert.Equal([new KeyEvent(key, Down: true)], down.Keys.ToArray());
        Assert.True(down.IsKeyDown(key));

        _sdl.Injector.PushKey(key, down: false);
        var up = _sdl.Host.PumpEvents();
        Assert.Equal([new KeyEvent(key, Down: false)], up.Keys.ToArray());
        Assert.False(up.IsKeyDown(key));
    }

    [Fact]
    public void The_phone_back_key_is_Escape()
    {
        // Both halves go into one pump, so their order is checked as well as their key.
        _sdl.Injector.PushBackKey(down: true);
        _sdl.Injector.PushBackKey(down: false);

        Assert.Equal([new KeyEvent(Key.Escape, true), new KeyEvent(Key.Escape, false)], _sdl.Host.PumpEvents().Keys.ToArray());
    }

    [Fact]
    public void Window_changes_arrive_in_order_and_a_restore_without_minimise_is_dropped()
    {
        // Nothing was minimised yet, so this one must vanish: seven events go in and six come out.
        // The Restored after Minimized is kept.
        _sdl.Injector.PushWindowEvent(WindowEventKind.Restored);
        _sdl.Injector.PushWindowEvent(WindowEventKind.FocusLost);
        _sdl.Injector.PushWindowEvent(WindowEventKind.Minimized);
        _sdl.Injector.PushWindowEvent(WindowEventKind.Restored);
        _sdl.Injector.PushWindowEvent(WindowEventKind.FocusGained);
        _sdl.Injector.PushWindowEvent(WindowEventKind.Resized, 720, 1280);
        _sdl.Injector.PushQuit();

        var input = _sdl.Host.PumpEvents();

        Assert.Equal(
            [
                new WindowEvent(WindowEventKind.FocusLost),
                new WindowEvent(WindowEventKind.Minimized),
                new WindowEvent(WindowEventKind.Restored),
                new WindowEvent(WindowEventKind.FocusGained),
                new WindowEvent(WindowEventKind.Resized, 720, 1280),
                new WindowEvent(WindowEventKind.QuitRequested),
            ],
            input.WindowEvents.ToArray());
        // A quit request shows up twice, as the last window event and as this flag.
        Assert.True(input.QuitRequested);
    }

    [Fact]
    public void Wheel_travel_adds_up_over_the_frame()
    {
        _sdl.Injector.PushWheel(0, 1);
        _sdl.Injector.PushWheel(0.5f, 2);

        // Both axes are summed: 0 + 0.5 across and 1 + 2 = 3 along.
        Assert.Equal(new Vector2(0.5f, 3), _sdl.Host.PumpEvents().Wheel);
    }

    /// <summary>
    /// Lets an assertion accept vectors whose distance is at most the tolerance, the limit
    /// included.
    /// </summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness cannot be told from one
        /// vector's hash, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
