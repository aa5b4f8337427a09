using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Animation;

/// <summary>Stands in for an image: a colour and a sprite that clips drive.</summary>
public sealed class Swatch : Component, IColorTarget, ISpriteTarget
{
    public Color color { get; set; } = Color.White;

    public Sprite? sprite { get; set; }
}
