using System.Numerics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Content.Check;

/// <summary>Reads the things of a step's object as they stand now: each child, with its box on the stage.</summary>
internal static class StepShots
{
    /// <summary>Under this alpha (or this scale) a thing shows nothing.</summary>
    private const float Faint = 0.05f;

    public static StepPicture Take(GameObject step, string moment, OpaqueBounds opaque, string? clip = null)
    {
        var shots = new List<ActorShot>(step.childCount);
        for (int i = 0; i < step.childCount; i++)
        {
            var child = step.GetChild(i);
            if (child.GetComponent<WorldRenderer>() is { } renderer)
                shots.Add(Shot(child, renderer, i, opaque));
        }
        return new StepPicture(moment, shots, clip);
    }

    public static ShotRole RoleOf(string name) =>
        name == StepBuilder.CaptionName ? ShotRole.Caption
        : name.StartsWith('@') ? ShotRole.Icon
        : name.StartsWith("sparkle-", StringComparison.Ordinal) ? ShotRole.Sparkle
        : name.StartsWith("backdrop-", StringComparison.Ordinal) ? ShotRole.Backdrop
        : ShotRole.Actor;

    /// <summary>Whether the thing shows at all now.</summary>
    public static bool Shows(GameObject go) =>
        go.activeSelf && go.GetComponent<WorldRenderer>() is { } r && r.color.A > Faint && MathF.Abs(go.transform.localScale.X) > Faint;

    private static ActorShot Shot(GameObject go, WorldRenderer renderer, int order, OpaqueBounds opaque)
    {
        var t = go.transform;
        var scale = new Vector2(t.localScale.X, t.localScale.Y);
        var (size, isRect) = renderer switch
        {
            SpriteRenderer s => (s.size, false),
            ShapeRenderer s => (s.size, !s.ellipse),
            TextRenderer s => (s.size, false),
            _ => (Vector2.Zero, false),
        };
        var half = size * scale * 0.5f;
        // What shows of a sprite is its opaque part; of a shape or a text, its whole box.
        var seen = renderer is SpriteRenderer { sprite: { } sprite } sr ? Flip(opaque.Of(sprite.Name), sr.flipX) : new StageBox(0f, 0f, 1f, 1f);
        var place = new Vector2(t.localPosition.X, t.localPosition.Y);
        var turn = Matrix3x2.CreateRotation(t.localRotation * MathF.PI / 180f);
        Span<Vector2> corners =
        [
            Corner(-half, half, seen.Left, seen.Bottom), Corner(-half, half, seen.Right, seen.Bottom),
            Corner(-half, half, seen.Right, seen.Top), Corner(-half, half, seen.Left, seen.Top),
        ];
        var drawn = new Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) };
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], turn) + place;
            drawn[i] = Vector2.Transform(drawn[i], turn) + place;
        }
        return new ActorShot(go.name, RoleOf(go.name), StageBox.Around(corners), drawn, renderer.sortingOrder, order, Shows(go), renderer is ShapeRenderer, isRect);
    }

    /// <summary>The point at fractions (<paramref name="u"/>, <paramref name="v"/>) of the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static Vector2 Corner(Vector2 min, Vector2 max, float u, float v) => new(min.X + (max.X - min.X) * u, min.Y + (max.Y - min.Y) * v);

    private static StageBox Flip(StageBox box, bool flip) => flip ? new StageBox(1f - box.Right, box.Bottom, 1f - box.Left, box.Top) : box;
}
