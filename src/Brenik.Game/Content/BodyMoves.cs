using System.Numerics;
using System.Text.Json;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

/// <summary>
/// The moves a cast member plays with its body: each writes keys on the member's parts (and on the member
/// itself) from the pose they have as the move starts, and leaves them where it ends. A rig moves its limbs
/// and changes its face; a figure, drawn whole, leans, hops and tips instead where it can.
/// </summary>
internal static partial class BodyMoves
{
    private static readonly Dictionary<string, Preset> s_moves = new(StringComparer.Ordinal)
    {
        ["walkIn"] = new(1.2f, WalkIn),
        ["reach"] = new(0.5f, Reach),
        ["jumpForJoy"] = new(0.8f, JumpForJoy),
        ["slip"] = new(1.0f, Slip),
        ["shiver"] = new(0.9f, Shiver),
        ["facepalm"] = new(0.8f, Facepalm),
        ["wave"] = new(1.2f, Wave),
        ["sit"] = new(0.5f, Sit),
        ["stand"] = new(0.4f, Stand),
        ["face"] = new(0f, Face),
    };

    public static IEnumerable<string> Names => s_moves.Keys;

    public static Preset? Find(string name) => s_moves.GetValueOrDefault(name);

    /// <summary>The default reaction of a cast member as the picked icon lands: it jumps for joy by a sparkle, or (sad) facepalms; a figure slips.</summary>
    public static IEnumerable<MoveFile> Reaction(string actor, CastBody body, bool good, float at) => good
        ? [new MoveFile { Do = "jumpForJoy", Actor = actor, At = at }, new MoveFile { Do = "sparkle", Actor = actor, At = at }]
        : [new MoveFile { Do = body.IsRig ? "facepalm" : "slip", Actor = actor, At = at }];

    private static CastBody BodyOf(Move m) =>
        m.Actor.Body ?? throw m.Fail("actor", $"\"{m.Actor.Name}\" is not a cast member; body moves play on an actor with \"cast\"");

    private static CastBody RigOf(Move m, string doing)
    {
        var body = BodyOf(m);
        return body.IsRig ? body : throw m.Fail("actor", $"\"{m.Actor.Name}\" is drawn whole ({body.Member.Id}), without arms to {doing} with");
    }

    /// <summary>The track of a part, its rotation reserved over the move and keyed where it stands as the move starts.</summary>
    private static ActorTrack Turning(Move m, Actor part, string what, Ease ease = Ease.InOutQuad)
    {
        var track = m.Clip.Track(part);
        m.Claim(track.Rotation, what);
        track.Rotation.Key(m.Start, track.Rotation.Value, ease);
        return track;
    }

    /// <summary>The track of a part, its position reserved over the move and keyed where it stands as the move starts.</summary>
    private static ActorTrack Moving(Move m, Actor part, string what, Ease ease = Ease.InOutQuad)
    {
        var track = m.Clip.Track(part);
        m.Claim(track.Position, what);
        track.Position.Key(m.Start, track.Position.Value, ease);
        return track;
    }

    /// <summary>Shows an expression at <paramref name="time"/>: the move's "face", or <paramref name="fallback"/> (none for a figure).</summary>
    private static void ShowFace(Move m, CastBody body, string? fallback, float time)
    {
        string? name = m.File.Face ?? fallback;
        if (name is null || body.Face is not { } face)
            return;
        var sprite = body.Expression(name) ?? throw m.Fail("face", $"unknown face \"{name}\"; one of {string.Join(", ", CastMember.Expressions)}");
        m.Clip.Track(face).Sprite.Key(time, sprite);
    }

    /// <summary>The side of the stage a point lies on, seen from the member's feet: −1 left, +1 right.</summary>
    private static float SideOf(Move m, Vector2 point) => point.X < m.Place.X ? -1f : 1f;

    /// <summary>The turn that points a limb hanging straight down from <paramref name="from"/> at <paramref name="to"/>, in degrees counter-clockwise.</summary>
    private static float PointAt(Vector2 from, Vector2 to)
    {
        float degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI + 90f;
        return degrees > 180f ? degrees - 360f : degrees;
    }

    private static Vector3 At(Vector2 place) => new(place, 0f);

    private static Vector3 Up(float height) => new(0f, height, 0f);

    private static int Times(Move m, int fallback) => (int)m.Within(m.File.Times ?? fallback, LevelLimits.Times, "times");

    /// <summary>A walk's start: the move's "from" (a place, or the side left or right), or just beyond the frame on the nearer side.</summary>
    private static Vector2 WalkFrom(Move m, CastBody body, Vector2 to)
    {
        string side = to.X < 0f ? "left" : "right";
        if (m.File.From is { } from)
        {
            if (from.ValueKind != JsonValueKind.String)
                return m.ReadPlace(from, "from", "expected [x, y] or a side: left or right");
            side = from.GetString()!;
        }
        float beyond = LevelStage.HalfWidth + body.HalfWidth + 0.4f;
        return side switch
        {
            "left" => new Vector2(-beyond, to.Y),
            "right" => new Vector2(beyond, to.Y),
            _ => throw m.Fail("from", $"unknown side \"{side}\"; a cast member walks in from the left or the right"),
        };
    }
}
