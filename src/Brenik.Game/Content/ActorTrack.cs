using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>Everything one clip does to one actor: a channel per property, from the actor's pose as the clip starts.</summary>
internal sealed class ActorTrack(Actor actor, ActorPose start)
{
    public Actor Actor { get; } = actor;

    public Channel<Vector3> Position { get; } = new(new Vector3(start.Position, 0f));

    public Channel<Vector3> Scale { get; } = new(new Vector3(start.Scale, 1f));

    public Channel<float> Rotation { get; } = new(start.Rotation);

    public Channel<float> Alpha { get; } = new(start.Alpha);

    public Channel<bool> Active { get; } = new(start.Visible);

    public Channel<Sprite?> Sprite { get; } = new(start.Sprite);

    /// <summary>The pose once the whole clip has played.</summary>
    public ActorPose End => new(new Vector2(Position.Value.X, Position.Value.Y), new Vector2(Scale.Value.X, Scale.Value.Y), Rotation.Value, Alpha.Value, Active.Value, Sprite.Value);

    public static Vector3 Uniform(float scale) => new(scale, scale, 1f);

    /// <summary>Adds a curve to the clip for each property a move animated.</summary>
    public void AddTo(AnimationClip clip)
    {
        string path = Actor.Name;
        if (Position.IsAnimated)
            clip.AnimatePosition(path, Position.Keys);
        if (Scale.IsAnimated)
            clip.AnimateScale(path, Scale.Keys);
        if (Rotation.IsAnimated)
            clip.AnimateRotation(path, Rotation.Keys);
        if (Alpha.IsAnimated)
            clip.AnimateAlpha(path, Alpha.Keys);
        if (Active.IsAnimated)
            clip.AnimateActive(path, Active.Keys);
        if (Sprite.IsAnimated)
            clip.AnimateSprite(path, Sprite.Keys);
    }
}
