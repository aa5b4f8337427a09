using System.Numerics;
using System.Text.Json;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

/// <summary>
/// The vocabulary of moves. Each preset writes keys on its actor's track from the pose the actor has as
/// the move starts, and leaves the actor where it ends; its overrides come from the move's fields.
/// </summary>
internal static class Presets
{
    private static readonly Dictionary<string, Preset> s_presets = new(StringComparer.Ordinal)
    {
        ["appear"] = new(0f, Appear),
        ["popIn"] = new(0.35f, PopIn),
        ["flyIn"] = new(0.5f, FlyIn),
        ["bounce"] = new(0.6f, Bounce),
        ["shake"] = new(0.5f, Shake),
        ["spin"] = new(0.6f, Spin),
        ["fade"] = new(0.4f, Fade),
        ["swapSprite"] = new(0f, SwapSprite),
        ["sparkle"] = new(0.8f, Sparkle),
        ["drop"] = new(0.7f, Drop),
    };

    public static IEnumerable<string> Names => s_presets.Keys;

    public static Preset? Find(string name) => s_presets.GetValueOrDefault(name);

    private static void Appear(Move m) => m.Track.Active.Key(m.Start, m.File.Visible ?? true);

    /// <summary>Grows from nothing past its size and settles.</summary>
    private static void PopIn(Move m)
    {
        m.Show();
        m.Claim(m.Track.Scale, "scale");
        float size = m.Track.Scale.Value.X > 0.01f ? m.Track.Scale.Value.X : 1f;
        m.Track.Scale.Key(m.Start, ActorTrack.Uniform(0f), m.EaseOr(Ease.OutQuad));
        m.Track.Scale.Key(m.Start + m.Duration * 0.6f, ActorTrack.Uniform(size * 1.15f), Ease.InOutQuad);
        m.Track.Scale.Key(m.End, ActorTrack.Uniform(size));
    }

    /// <summary>Flies to its place (an option icon: from its button to the step's target).</summary>
    private static void FlyIn(Move m)
    {
        m.Show();
        m.Claim(m.Track.Position, "position");
        bool icon = m.Clip.Step.IsIcon(m.Actor);
        var to = m.ToOr(icon ? m.Clip.Step.Target : m.Place);
        var from = m.File.From is { } f ? From(m, f, to) : icon ? m.Place : Offstage(m, to, to.X < 0f ? "left" : "right");
        m.Track.Position.Key(m.Start, new Vector3(from, 0f), m.EaseOr(Ease.OutQuad));
        m.Track.Position.Key(m.End, new Vector3(to, 0f));
    }

    /// <summary>Falls from above the stage and bounces to rest.</summary>
    private static void Drop(Move m)
    {
        m.Show();
        m.Claim(m.Track.Position, "position");
        var to = m.ToOr(m.Place);
        m.Track.Position.Key(m.Start, new Vector3(Offstage(m, to, "top"), 0f), m.EaseOr(Ease.OutBounce));
        m.Track.Position.Key(m.End, new Vector3(to, 0f));
    }

    /// <summary>Hops in place, each hop lower than the last.</summary>
    private static void Bounce(Move m)
    {
        m.Claim(m.Track.Position, "position");
        int hops = Count(m, m.File.Times ?? 2);
        float height = m.Within(m.File.Height ?? 0.5f, LevelLimits.Place, "height");
        var rest = new Vector3(m.Place, 0f);
        float hop = m.Duration / hops;
        for (int i = 0; i < hops; i++)
        {
            float t = m.Start + i * hop;
            m.Track.Position.Key(t, rest, m.EaseOr(Ease.OutQuad));
            m.Track.Position.Key(t + hop * 0.5f, rest + new Vector3(0f, height * (hops - i) / hops, 0f), Ease.InSine);
        }
        m.Track.Position.Key(m.End, rest);
    }

    /// <summary>Swings left and right, less each time, and comes back to its place.</summary>
    private static void Shake(Move m)
    {
        m.Claim(m.Track.Position, "position");
        int swings = Count(m, m.File.Times ?? 3);
        float amount = m.Within(m.File.Amount ?? 0.15f, LevelLimits.Place, "amount");
        var rest = new Vector3(m.Place, 0f);
        int steps = swings * 2;
        var ease = m.EaseOr(Ease.Linear);
        m.Track.Position.Key(m.Start, rest, ease);
        for (int k = 1; k < steps; k++)
        {
            float side = k % 2 == 1 ? 1f : -1f;
            float decay = 1f - (k - 1f) / steps;
            m.Track.Position.Key(m.Start + m.Duration * k / steps, rest + new Vector3(side * amount * decay, 0f, 0f), ease);
        }
        m.Track.Position.Key(m.End, rest);
    }

    private static void Spin(Move m)
    {
        m.Claim(m.Track.Rotation, "rotation");
        float from = m.Track.Rotation.Value;
        m.Track.Rotation.Key(m.Start, from, m.EaseOr(Ease.InOutQuad));
        m.Track.Rotation.Key(m.End, from + 360f * m.Within(m.File.Turns ?? 1f, LevelLimits.Turns, "turns"));
    }

    /// <summary>Fades a hidden or clear actor in, a shown one out, or to the alpha asked for.</summary>
    private static void Fade(Move m)
    {
        bool shown = m.Track.Active.Value && m.Track.Alpha.Value > 0.01f;
        float to = m.Within(m.File.Alpha ?? (shown ? 0f : 1f), LevelLimits.Alpha, "alpha");
        m.Show();
        m.Claim(m.Track.Alpha, "alpha");
        m.Track.Alpha.Key(m.Start, shown ? m.Track.Alpha.Value : 0f, m.EaseOr(Ease.Linear));
        m.Track.Alpha.Key(m.End, to);
    }

    private static void SwapSprite(Move m)
    {
        if (!m.Actor.IsSprite)
            throw m.Fail("actor", $"\"{m.Actor.Name}\" is not a sprite");
        string name = m.File.Sprite ?? throw m.Fail("sprite", "missing: name the sprite to show");
        m.Track.Sprite.Key(m.Start, m.Clip.Step.Sprite(name, $"{m.Field}.sprite"));
    }

    /// <summary>A twinkle by the actor's head (or at "to"): pops, turns a little and goes.</summary>
    private static void Sparkle(Move m)
    {
        var sprite = m.Clip.Step.Sprite(m.File.Sprite ?? "sparkles", $"{m.Field}.sprite");
        float size = Math.Clamp(MathF.Max(m.Actor.Size.X, m.Actor.Size.Y) * 0.6f, 1f, 2f);
        var place = m.ToOr(m.Place + m.Actor.Size * 0.45f);
        var track = m.Clip.Track(m.Clip.Step.AddSparkle(sprite, place, size));
        track.Active.Key(m.Start, true);
        track.Active.Key(m.End, false);
        track.Scale.Key(m.Start, ActorTrack.Uniform(0f), m.EaseOr(Ease.OutQuad));
        track.Scale.Key(m.Start + m.Duration * 0.35f, ActorTrack.Uniform(1.2f), Ease.InOutQuad);
        track.Scale.Key(m.End, ActorTrack.Uniform(0.4f));
        track.Rotation.Key(m.Start, -20f);
        track.Rotation.Key(m.End, 25f);
    }

    private static Vector2 From(Move m, JsonElement from, Vector2 to) => from.ValueKind == JsonValueKind.String
        ? Offstage(m, to, from.GetString()!)
        : m.ReadPlace(from, "from", "expected [x, y] or a side: left, right, top or bottom");

    /// <summary>Just out of the frame on one side, level with <paramref name="to"/>.</summary>
    private static Vector2 Offstage(Move m, Vector2 to, string side)
    {
        var half = m.Actor.Size * 0.5f + new Vector2(0.4f);
        return side switch
        {
            "left" => new Vector2(-LevelStage.HalfWidth - half.X, to.Y),
            "right" => new Vector2(LevelStage.HalfWidth + half.X, to.Y),
            "top" => new Vector2(to.X, LevelStage.HalfHeight + half.Y),
            "bottom" => new Vector2(to.X, LevelStage.FrameBottom - half.Y),
            _ => throw m.Fail("from", $"unknown side \"{side}\"; one of left, right, top or bottom"),
        };
    }

    private static int Count(Move m, int times) => LevelLimits.Times.Contains(times) ? times : throw m.Fail("times", LevelLimits.Times.OutOfRange(times));
}
