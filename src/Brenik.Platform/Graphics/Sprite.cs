namespace Brenik.Platform.Graphics;

/// <summary>A rectangle of a texture, with the border that stays unstretched when it is drawn sliced.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt? source = null, SpriteBorder border = default, string name = "")
    {
        Texture = texture;
        Source = source ?? new RectInt(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture.</summary>
    public RectInt Source { get; }

    public SpriteBorder Border { get; }

    public int Width => Source.Width;

    public int Height => Source.Height;
}
