using System.Numerics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>One pointer's press as the UI sees it: where it went down, where it is, what it pressed.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    /// <summary>Position in window pixels (y down).</summary>
    public Vector2 position { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the last event, in window pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Mouse wheel travel for a scroll event.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public GameObject? pointerPress { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Pixels per canvas unit: divides pixel movements into layout units.</summary>
    public float canvasScale { get; internal set; } = 1f;
}
