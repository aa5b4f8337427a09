using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// On a level's root, the sprites it shows: when the level comes into play the library starts decoding
/// them, and once the level has gone the library may free their textures.
/// </summary>
public sealed class LevelSprites : Behaviour
{
    public SpriteLibrary? library;

    public Sprite[] sprites = [];

    private bool _held;

    public override void Awake()
    {
        library?.Hold(sprites);
        _held = true;
    }

    public override void OnDestroy()
    {
        if (_held)
            library?.LetGo(sprites);
    }
}
