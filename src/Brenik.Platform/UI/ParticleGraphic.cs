using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>Draws the particles of the emitter on its object, in canvas units; taps pass through them.</summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleEmitter? _emitter;

    public ParticleGraphic() => raycastTarget = false;

    public override void Draw(in DrawContext context, LayoutRect rect)
    {
        _emitter ??= GetComponent<ParticleEmitter>();
        if (_emitter is not null)
            ParticleDrawing.Draw(context.Renderer, _emitter, context.PixelMatrix, context.Alpha * color.A);
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        _emitter = null;
    }
}
