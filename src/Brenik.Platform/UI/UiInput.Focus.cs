using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

// The key focus: one button that Enter and Space press, moved by the arrows and Tab among the buttons
// keys reach (a popup's own, under a barrier), and shown by a ring once the player uses keys or a pad.
// A press of the mouse or a touch hides it again: a pointer player never sees it.
public sealed partial class UiInput
{
    private readonly List<Button> _reachable = new();
    private readonly FocusPress _focusPress = new();

    /// <summary>The button the key focus is on; it may be hidden for now (see <see cref="FocusShown"/>).</summary>
    public Button? Focused { get; private set; }

    /// <summary>The player moves with keys or a pad: the focus is drawn wherever keys reach it.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>This frame: the focus is visible and on a button keys reach, so its ring is drawn and Enter presses it.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The ring's outer colour, dark enough for light cards; the inner one reads on dark backgrounds.</summary>
    public Color focusRingOuter = Color.FromHex("#1B1B2F");

    public Color focusRingInner = Color.FromHex("#FFD60A");

    /// <summary>How far each band of the ring stands out of the focused button, in layout units.</summary>
    public float focusRingBand = 9f;

    /// <summary>Whether this key, not taken by any handler, moves the focus.</summary>
    private static bool Moves(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right or Key.Tab;

    private static bool Presses(Key key) => key is Key.Enter or Key.Space;

    /// <summary>After the frame's keys: whether the focus is drawn and pressed this frame.</summary>
    private void SettleFocus(UiRegistry registry) =>
        FocusShown = FocusVisible && Focused is { } f && !f.IsDestroyed && KeyWalker.Reaches(registry, f);

    /// <summary>Enter or Space on a shown focus: the focused button takes the press, before any key binding.</summary>
    private IKeyHandler? PressFocused(UiRegistry registry, Key key)
    {
        if (!Presses(key) || !FocusVisible || Focused is not { } focused || focused.IsDestroyed || !KeyWalker.Reaches(registry, focused))
            return null;
        _focusPress.Press(focused);
        return _focusPress;
    }

    /// <summary>
    /// A moving key nothing took shows the focus where it was (when keys still reach it) or on the first button
    /// in reading order; once shown, a moving key moves it. A press nothing took leaves the focus hidden: the
    /// Enter that closed a popup, pressed once more, must not press whatever button happens to come first.
    /// </summary>
    private void MoveFocus(UiRegistry registry, Key key)
    {
        if (!Moves(key))
            return;
        KeyWalker.CollectButtons(registry, _reachable);
        if (_reachable.Count == 0)
            return;
        bool reached = Focused is { } current && !current.IsDestroyed && KeyWalker.Reaches(registry, current);
        if (!reached)
            Focused = FirstInReadingOrder();
        else if (FocusVisible && Moves(key))
            Focused = key == Key.Tab ? NextInReadingOrder(Focused!) : Nearest(Focused!, key) ?? Focused;
        FocusVisible = true;
        FocusShown = true;
        ScrollIntoView(Focused!);
    }

    private Button FirstInReadingOrder()
    {
        var first = _reachable[0];
        for (int i = 1; i < _reachable.Count; i++)
        {
            if (ReadsBefore(_reachable[i], first))
                first = _reachable[i];
        }
        return first;
    }

    /// <summary>The button after <paramref name="from"/> in reading order, the first after the last.</summary>
    private Button NextInReadingOrder(Button from)
    {
        Button? next = null;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var b = _reachable[i];
            if (b != from && ReadsBefore(from, b) && (next is null || ReadsBefore(b, next)))
                next = b;
        }
        return next ?? FirstInReadingOrder();
    }

    /// <summary>Top to bottom, then left to right; centres within a row's tolerance share a row.</summary>
    private static bool ReadsBefore(Button a, Button b)
    {
        const float rowTolerance = 24f;
        Vector2 ca = CentreOf(a), cb = CentreOf(b);
        if (MathF.Abs(ca.Y - cb.Y) > rowTolerance)
            return ca.Y > cb.Y;
        return ca.X < cb.X;
    }

    /// <summary>The closest button that lies in the arrow's direction; sideways distance counts double, so the row or column ahead wins; a tie goes to the one read first.</summary>
    private Button? Nearest(Button from, Key arrow)
    {
        var direction = arrow switch
        {
            Key.Up => Vector2.UnitY,
            Key.Down => -Vector2.UnitY,
            Key.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var origin = CentreOf(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var b = _reachable[i];
            var offset = CentreOf(b) - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (b == from || ahead <= 1f)
                continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + 2f * aside;
            if (score < bestScore || (score == bestScore && ReadsBefore(b, best!)))
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The centre of a button's layout rectangle in the space of its canvas's root.</summary>
    private static Vector2 CentreOf(Button button)
    {
        var t = button.transform;
        var centre = t is RectTransform rt ? rt.rect.Center : Vector2.Zero;
        return Vector2.Transform(centre, t.WorldMatrix);
    }

    /// <summary>A button under a scroll view is scrolled until its rectangle is inside the view.</summary>
    private static void ScrollIntoView(Button button)
    {
        for (var go = button.gameObject.parent; go is not null; go = go.parent)
        {
            if (go.GetComponent<ScrollRect>() is not { viewport: { } view } scroll)
                continue;
            if (!Matrix3x2.Invert(view.WorldMatrix, out var toView))
                return;
            var own = ((RectTransform)button.transform).rect;
            var toViewFromButton = button.transform.WorldMatrix * toView;
            float top = Vector2.Transform(new Vector2(0f, own.Y + own.Height), toViewFromButton).Y;
            float bottom = Vector2.Transform(new Vector2(0f, own.Y), toViewFromButton).Y;
            var inside = view.rect;
            if (top > inside.Y + inside.Height)
                scroll.MoveBy(new Vector2(0f, inside.Y + inside.Height - top));
            else if (bottom < inside.Y)
                scroll.MoveBy(new Vector2(0f, inside.Y - bottom));
            return;
        }
    }

    /// <summary>A key press that went to the focused button: its pointer handlers, as a tap on it.</summary>
    private sealed class FocusPress : IKeyUpHandler
    {
        private readonly PointerEventData _pointer = new();
        private Button? _button;

        public void Press(Button button)
        {
            _button = button;
            button.OnPointerDown(_pointer);
        }

        public bool OnKeyDown(KeyEventData eventData) => false;

        public void OnKeyUp(KeyEventData eventData)
        {
            if (_button is not { } button || button.IsDestroyed)
                return;
            _button = null;
            button.OnPointerUp(_pointer);
            if (!eventData.cancelled)
                button.OnPointerClick(_pointer);
        }

        /// <summary>Whether keys still reach the pressed button: a release without that is no click.</summary>
        public bool Reaches(UiRegistry registry) => _button is { } b && !b.IsDestroyed && KeyWalker.Reaches(registry, b);
    }
}
