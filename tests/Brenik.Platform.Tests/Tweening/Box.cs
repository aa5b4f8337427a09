using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Tweening;

/// <summary>Values to animate, with typed tween shortcuts like the ones the runtime's components get.</summary>
internal sealed class Box
{
    public float X;
    public Vector2 Position;
    public Vector3 Scale = Vector3.One;
    public Color Tint = Color.White;

    public Tween MoveX(TweenEngine engine, float end, float duration) =>
        engine.To(() => X, v => X = v, end, duration).SetTarget(this);

    public Tween ScaleTo(TweenEngine engine, float end, float duration) =>
        engine.To(() => Scale, v => Scale = v, new Vector3(end), duration).SetTarget(this);
}
