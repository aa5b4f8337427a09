using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// A thing of a step's scene while the step is built: its object, its size, and its pose as each clip starts.
/// Clips find it by its name below the step; a part of a cast member by its path (<c>hero/body/armLeft</c>).
/// </summary>
internal sealed class Actor(GameObject gameObject, Vector2 size, ActorPose pose, string? path = null)
{
    public GameObject GameObject { get; } = gameObject;

    public string Name { get; } = path ?? gameObject.name;

    /// <summary>Width and height in stage units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>As authored: the pose the intro starts from.</summary>
    public ActorPose TemplatePose { get; } = pose;

    /// <summary>As the intro leaves it: the pose every outcome starts from.</summary>
    public ActorPose IntroEndPose { get; set; } = pose;

    public bool IsSprite => TemplatePose.Sprite is not null;

    /// <summary>The sprites of the default reactions, for a character.</summary>
    public Sprite? Happy { get; init; }

    public Sprite? Sad { get; init; }

    /// <summary>A cast member's parts, which body moves animate; null for anything else.</summary>
    public CastBody? Body { get; init; }
}
