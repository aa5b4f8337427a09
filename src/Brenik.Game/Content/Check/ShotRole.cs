namespace Brenik.Content.Check;

/// <summary>What a thing of a step's picture is, told by its object's name.</summary>
public enum ShotRole
{
    /// <summary>One of the step's actors.</summary>
    Actor,

    /// <summary>An option icon: @left, @right or @middle.</summary>
    Icon,

    Caption,
    Sparkle,
    Backdrop,
}
