using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>On a step's object, when its backdrop asks for them: the colours of the game panel's top bar over that step.</summary>
public sealed class TopBarScheme : Behaviour
{
    public Colours colours;

    /// <summary>The bar behind the gauge and the settings button's face; null keeps the game's own.</summary>
    public readonly record struct Colours(Color? Bar, Color? Button)
    {
        public bool IsSet => Bar is not null || Button is not null;
    }
}
