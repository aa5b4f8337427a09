using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>On a step's object with a backdrop: which one, where its ground line is, and the colours it asks of the game panel's top bar.</summary>
public sealed class StepBackdrop : Behaviour
{
    public string backdrop = "";

    /// <summary>Where standing things touch the ground, in stage units.</summary>
    public float ground;

    public TopBarColours topBar;

    /// <summary>The bar behind the gauge and the settings button's face; null keeps the game's own.</summary>
    public readonly record struct TopBarColours(Color? Bar, Color? Button);
}
