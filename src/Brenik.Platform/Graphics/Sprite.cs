namespace Brenik.Platform.Graphics;

/// <summary>A rectangle of a texture, with the border that stays unstretched when it is drawn sliced.</summary>
public sealed class Sprite
{
    private Texture? _texture;
    private Func<Texture>? _makeTexture;

    public Sprite(Texture texture, RectInt? source = null, SpriteBorder border = default, string name = "")
    {
        _texture = texture;
        Source = source ?? new RectInt(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
    }

    /// <summary>
    /// A whole-texture sprite whose texture is made the first time it is drawn, so that loading a sprite
    /// costs nothing on the device until it is shown. <paramref name="makeTexture"/> must give a
    /// <paramref name="width"/> × <paramref name="height"/> texture.
    /// </summary>
    public Sprite(int width, int height, Func<Texture> makeTexture, string name = "")
    {
        _makeTexture = makeTexture;
        Source = new RectInt(0, 0, width, height);
        Name = name;
    }

    public string Name { get; }

    public Texture Texture
    {
        get
        {
            if (_texture is null)
            {
                _texture = _makeTexture!();
                _makeTexture = null;
            }
            return _texture;
        }
    }

    /// <summary>False while a texture made on first draw has not been made yet.</summary>
    public bool HasTexture => _texture is not null;

    /// <summary>The sprite's pixels in the texture.</summary>
    public RectInt Source { get; }

    public SpriteBorder Border { get; }

    public int Width => Source.Width;

    public int Height => Source.Height;
}
