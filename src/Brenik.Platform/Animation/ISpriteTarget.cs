using Brenik.Platform.Graphics;

namespace Brenik.Platform.Animation;

/// <summary>A component whose sprite animation clips swap: images, sprite renderers.</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}
