using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.UI;

internal static class RectTransforms
{
    /// <summary>The layout rectangle of a component's object, for taps.</summary>
    public static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
