using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>Clips its object's children to its layout rectangle, for drawing and for taps (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
