using Brenik.Platform.Graphics;

namespace Brenik.Platform.Tests.Animation;

/// <summary>A texture with no device behind it, to make sprites from.</summary>
public sealed class BlankTexture() : Texture(1, 1)
{
    public static Sprite Sprite(string name) => new(new BlankTexture(), name: name);

    protected override void Release()
    {
    }
}
