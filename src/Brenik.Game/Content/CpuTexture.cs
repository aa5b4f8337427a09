using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>A texture with no device behind it, for runs that draw nothing (a simulation, a content check): only its size.</summary>
public sealed class CpuTexture(int width, int height) : Texture(width, height)
{
    protected override void Release()
    {
    }
}
