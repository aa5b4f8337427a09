using System.Numerics;
using System.Text.Json;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

/// <summary>One move being turned into keys: the file's move, its actor's track, and when it plays.</summary>
internal readonly record struct Move(ClipBuilder Clip, ActorTrack Track, MoveFile File, string Field, float Start, float Duration)
{
    public float End => Start + Duration;

    public Actor Actor => Track.Actor;

    /// <summary>Where the actor is as the move starts.</summary>
    public Vector2 Place => new(Track.Position.Value.X, Track.Position.Value.Y);

    public Ease EaseOr(Ease fallback) => File.Ease is { } name
        ? Fields.ParseEase(name) ?? throw Fail("ease", $"unknown ease \"{name}\"; one of {string.Join(", ", Fields.EaseNames)}")
        : fallback;

    /// <summary>The file's "to", or <paramref name="fallback"/>.</summary>
    public Vector2 ToOr(Vector2 fallback) => File.To is { } to ? ReadPlace(to, "to") : fallback;

    /// <summary>The place a key of the move holds, within reach of the stage.</summary>
    public Vector2 ReadPlace(JsonElement value, string key, string expected = "expected [x, y]") => Clip.Step.Place(value, Path(key), expected);

    /// <summary>A number of the move (or its default), within <paramref name="bounds"/>.</summary>
    public float Within(float value, Bounds bounds, string key) => Clip.Step.Within(value, bounds, Path(key));

    /// <summary>Reserves the channel over the move's time, or fails naming the overlap.</summary>
    public void Claim<T>(Channel<T> channel, string property)
    {
        if (!channel.Claim(Start, End))
            throw Fail("", $"this move overlaps another move of the {property} of \"{Actor.Name}\" (from {Start:0.###} s); start it later with \"at\"");
    }

    /// <summary>Makes the actor visible as the move starts, if it is not.</summary>
    public void Show()
    {
        if (!Track.Active.Value)
            Track.Active.Key(Start, true);
    }

    public ContentException Fail(string key, string problem) => Clip.Step.Fail(Path(key), problem);

    private string Path(string key) => key.Length > 0 ? $"{Field}.{key}" : Field;
}
