using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;

namespace Brenik.Platform.Particles;

/// <summary>Draws an emitter's live particles: its sprite, or a soft round dot, each at its size and colour.</summary>
public static class ParticleDrawing
{
    private static readonly Matrix3x2 s_flipY = Matrix3x2.CreateScale(1f, -1f);

    /// <summary>
    /// Draws with <paramref name="pixelMatrix"/>, which maps the emitter's object space (flipped to y down)
    /// to window pixels; particles that live in world space are brought back into that space first.
    /// </summary>
    public static void Draw(Renderer renderer, ParticleEmitter emitter, in Matrix3x2 pixelMatrix, float alpha)
    {
        var particles = emitter.particles;
        if (particles.IsEmpty)
            return;
        var m = pixelMatrix;
        if (emitter.simulationSpace == ParticleSimulationSpace.World && Matrix3x2.Invert(emitter.transform.WorldMatrix, out var worldToObject))
            m = s_flipY * worldToObject * s_flipY * pixelMatrix;
        var sprite = emitter.sprite;
        foreach (ref readonly var p in particles)
        {
            float s = p.size;
            var rect = new Rect(p.position.X - s * 0.5f, -p.position.Y - s * 0.5f, s, s);
            var color = p.color.WithAlpha(p.color.A * alpha);
            if (sprite is null)
                renderer.FillEllipse(m, rect, color);
            else
                renderer.DrawSprite(sprite, m, rect, color);
        }
    }
}
