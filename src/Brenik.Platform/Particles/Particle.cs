using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Platform.Particles;

/// <summary>One live particle, in its emitter's simulation space, as the drawing layer reads it.</summary>
public struct Particle
{
    public Vector2 position;

    /// <summary>Units per second.</summary>
    public Vector2 velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>Its size now: <see cref="startSize"/> times the emitter's size over life.</summary>
    public float size;

    public float startSize;

    /// <summary>Its colour now: <see cref="startColor"/> times the emitter's colour over life.</summary>
    public Color color;

    public Color startColor;
}
