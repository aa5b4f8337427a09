using Brenik.Platform.Graphics;
using SDL;

namespace Brenik.Platform.Sdl;

internal sealed unsafe class SdlTexture : Texture
{
    private readonly SdlGraphicsDevice _owner;

    public SdlTexture(SdlGraphicsDevice owner, SDL_Texture* handle, int width, int height)
        : base(width, height)
    {
        _owner = owner;
        Handle = handle;
    }

    public SDL_Texture* Handle { get; private set; }

    public bool BelongsTo(SdlGraphicsDevice device) => ReferenceEquals(_owner, device);

    protected override void Release()
    {
        // The renderer frees its textures itself when it goes; a second free would crash.
        if (!_owner.IsClosed)
            SDL3.SDL_DestroyTexture(Handle);
        Handle = null;
    }
}
