using System.Text.Json;

namespace Brenik.Content;

/// <summary>One move of a clip as written: a preset (or one of the level's sequences) played on an actor, with overrides of its defaults.</summary>
public sealed record MoveFile
{
    /// <summary>The preset (appear, popIn, flyIn, bounce, shake, spin, fade, swapSprite, sparkle, drop), a body move of a cast member, or a sequence of the level.</summary>
    public string? Do { get; init; }

    /// <summary>An actor of the step, or an option icon: @left, @right, @middle, @good, @secondary, @bad.</summary>
    public string? Actor { get; init; }

    /// <summary>Start, in seconds from the clip's start; when the move before it ends by default.</summary>
    public float? At { get; init; }

    public float? Duration { get; init; }

    /// <summary>flyIn: [x, y] or a side (left, right, top, bottom); an option icon's button by default.</summary>
    public JsonElement? From { get; init; }

    /// <summary>flyIn, drop: [x, y]; the actor's place (the target, for option icons) by default.</summary>
    public JsonElement? To { get; init; }

    /// <summary>linear, inSine, outQuad, outCubic, inOutQuad, outBounce, outElastic.</summary>
    public string? Ease { get; init; }

    /// <summary>swapSprite: the new sprite; sparkle: the sparkle's sprite.</summary>
    public string? Sprite { get; init; }

    /// <summary>bounce: how high each hop goes.</summary>
    public float? Height { get; init; }

    /// <summary>bounce: hops; shake: back-and-forth swings.</summary>
    public int? Times { get; init; }

    /// <summary>shake: how far each swing goes.</summary>
    public float? Amount { get; init; }

    /// <summary>spin: whole turns, negative for clockwise.</summary>
    public float? Turns { get; init; }

    /// <summary>fade: the alpha to reach; 1 for a hidden or clear actor, else 0, by default.</summary>
    public float? Alpha { get; init; }

    /// <summary>appear: false hides the actor instead.</summary>
    public bool? Visible { get; init; }

    /// <summary>Body moves: the cast member's expression (neutral, happy, sad, surprised, worried).</summary>
    public string? Face { get; init; }
}
