/*
 * Draws the particles of the emitter on the same object through ParticleDrawing, keeping the
 * emitter once a draw has found it and passing on only the alpha of the renderer's colour.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;
using Brenik.Platform.Rendering;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.World;

/// <summary>Draws the particles of the emitter on its object in world space.</summary>
public sealed class ParticleRenderer : WorldRenderer
{
    private ParticleEmitter? _emitter;

    public override void Draw(Renderer renderer, in Matrix3x2 pixelMatrix, float pixelsPerUnit)
    {
        _emitter ??= GetComponent<ParticleEmitter>();
        if (_emitter is not null)
            ParticleDrawing.Draw(renderer, _emitter, pixelMatrix, color.A);
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        // Cleared after the base copy so that the next Draw looks the emitter up on this
        // component's own object.
        _emitter = null;
    }
}
