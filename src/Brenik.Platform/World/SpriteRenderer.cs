using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;

namespace Brenik.Platform.World;

/// <summary>A sprite in world space, <see cref="size"/> world units across, centred on its object.</summary>
public sealed class SpriteRenderer : WorldRenderer, ISpriteTarget
{
    public Sprite? sprite;

    /// <summary>Width and height in world units.</summary>
    public Vector2 size = Vector2.One;

    public bool flipX;

    Sprite? ISpriteTarget.sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public override void Draw(Renderer renderer, in Matrix3x2 pixelMatrix, float pixelsPerUnit)
    {
        if (sprite is null)
            return;
        var m = flipX ? Matrix3x2.CreateScale(-1f, 1f) * pixelMatrix : pixelMatrix;
        renderer.DrawSprite(sprite, m, Centered(size), color);
    }
}
