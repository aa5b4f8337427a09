namespace Brenik.Platform.Graphics;

/// <summary>A rectangle of a texture, with the border that stays unstretched when it is drawn sliced.</summary>
public sealed class Sprite
{
    private readonly Func<Texture>? _makeTexture;
    private Texture? _texture;

    public Sprite(Texture texture, RectInt? source = null, SpriteBorder border = default, string name = "")
    {
        _texture = texture;
        Source = source ?? new RectInt(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
    }

    /// <summary>
    /// A whole-texture sprite whose texture is made the first time it is drawn, and again after
    /// <see cref="ReleaseTexture"/>: a sprite costs nothing on the device while it is not shown.
    /// <paramref name="makeTexture"/> must give a <paramref name="width"/> × <paramref name="height"/> texture.
    /// </summary>
    public Sprite(int width, int height, Func<Texture> makeTexture, string name = "")
    {
        _makeTexture = makeTexture;
        Source = new RectInt(0, 0, width, height);
        Name = name;
    }

    public string Name { get; }

    public Texture Texture => _texture ??= _makeTexture!();

    /// <summary>False while a texture made on first draw is not made.</summary>
    public bool HasTexture => _texture is not null;

    /// <summary>The sprite's pixels in the texture.</summary>
    public RectInt Source { get; }

    public SpriteBorder Border { get; }

    public int Width => Source.Width;

    public int Height => Source.Height;

    /// <summary>Frees a texture made on first draw; the next draw makes it again. A sprite given its texture keeps it.</summary>
    public void ReleaseTexture()
    {
        if (_makeTexture is null || _texture is null)
            return;
        _texture.Dispose();
        _texture = null;
    }
}
