using System.Numerics;

namespace Brenik.Content.Check;

/// <summary>
/// One thing of a step at one moment: where it shows (the box of its opaque pixels, or of its whole shape),
/// the corners of the rectangle it is drawn in, and where it is drawn in the order.
/// </summary>
/// <param name="Name">Its object's name: the actor's, or the game's own (@left, caption, sparkle-1...).</param>
/// <param name="Role">What kind of thing it is.</param>
/// <param name="Box">What shows of it: its opaque pixels (a sprite), or its whole box (a shape or a text).</param>
/// <param name="Corners">The drawn rectangle's corners, turned as the thing is: what tells a slope's two ends.</param>
/// <param name="Layer">Its sorting layer.</param>
/// <param name="Order">The place among its siblings: things of one layer are drawn in this order.</param>
/// <param name="Visible">Whether it shows at all now (active, not faded out, not shrunk away).</param>
/// <param name="IsShape">A shape: a rectangle or an ellipse.</param>
/// <param name="IsRect">A rectangle shape.</param>
/// <param name="Feet">Where it stands: a cast member's place; null for the middle of the bottom of <paramref name="Box"/>.</param>
/// <param name="Head">What shows of its face: a cast member's head part; null for the whole of <paramref name="Box"/>.</param>
public sealed record ActorShot(string Name, ShotRole Role, StageBox Box, Vector2[] Corners, int Layer, int Order, bool Visible, bool IsShape, bool IsRect,
    Vector2? Feet = null, StageBox? Head = null)
{
    /// <summary>The point it stands on.</summary>
    public Vector2 Foot => Feet ?? new Vector2(Box.CentreX, Box.Bottom);

    /// <summary>The part of it that is its face, as a character.</summary>
    public StageBox FaceBox => Head ?? Box;

    /// <summary>Whether it is drawn over <paramref name="other"/>.</summary>
    public bool IsDrawnOver(ActorShot other) => Layer > other.Layer || (Layer == other.Layer && Order > other.Order);
}
