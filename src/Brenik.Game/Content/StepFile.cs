using System.Text.Json;

namespace Brenik.Content;

/// <summary>One step as written: its options, its caption, its little scene and its clips.</summary>
public sealed class StepFile
{
    /// <summary>A short line shown at the top of the scene.</summary>
    public string? Caption { get; init; }

    /// <summary>A named background, a file of <c>content/backdrops/</c>; none when absent.</summary>
    public string? Backdrop { get; init; }

    /// <summary>Sprite names of the option icons in button order: left, right, then middle.</summary>
    public List<string>? Options { get; init; }

    /// <summary>"left", "right" or "middle".</summary>
    public string? GoodOption { get; init; }

    /// <summary>Three-option steps only: another pick that counts as good.</summary>
    public string? SecondaryGoodOption { get; init; }

    /// <summary>The actor that reacts to picks in the default moves; "hero" when an actor has that name.</summary>
    public string? Character { get; init; }

    /// <summary>Where picked icons fly to: [x, y]; beside the character's head by default.</summary>
    public JsonElement? Target { get; init; }

    public List<ActorFile>? Actors { get; init; }

    public IntroFile? Intro { get; init; }

    public OutcomesFile? Outcomes { get; init; }
}
