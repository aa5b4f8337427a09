using Brenik.Platform.Graphics;

namespace Brenik.Platform.Animation;

/// <summary>A component whose colour (and alpha) animation clips drive: images, texts, sprites.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
