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
            else if (child.GetComponent<CastLook>() is { } look)
                shots.Add(CastShot(child, look, i, opaque));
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
        var (seen, drawn, isRect) = Drawing(renderer, go.transform.LocalMatrix, opaque);
        return new ActorShot(go.name, RoleOf(go.name), StageBox.Around(seen), drawn, renderer.sortingOrder, order, Shows(go), renderer is ShapeRenderer, isRect);
    }

    /// <summary>
    /// A cast member is one thing: what shows of all its drawings, standing on its place (its feet), with its head
    /// part's drawings as its face. It shows while it is active and any drawing is not faded out.
    /// </summary>
    private static ActorShot CastShot(GameObject go, CastLook look, int order, OpaqueBounds opaque)
    {
        var seen = new List<Vector2>();
        var head = new List<Vector2>();
        bool anyShows = false;
        foreach (var renderer in look.renderers)
        {
            bool shows = renderer.color.A > Faint;
            anyShows |= shows;
            if (!shows)
                continue;
            var corners = Drawing(renderer, ToStep(renderer.transform, go.transform), opaque).Seen;
            seen.AddRange(corners);
            if (IsHead(renderer.transform, go.transform))
                head.AddRange(corners);
        }
        if (seen.Count == 0)
            seen.Add(new Vector2(go.transform.localPosition.X, go.transform.localPosition.Y));
        var box = StageBox.Around(seen.ToArray());
        var drawn = new Vector2[] { new(box.Left, box.Bottom), new(box.Right, box.Bottom), new(box.Right, box.Top), new(box.Left, box.Top) };
        bool visible = go.activeSelf && anyShows && MathF.Abs(go.transform.localScale.X) > Faint;
        int layer = look.renderers.Length > 0 ? look.renderers[0].sortingOrder : 0;
        var feet = new Vector2(go.transform.localPosition.X, go.transform.localPosition.Y);
        return new ActorShot(go.name, ShotRole.Actor, box, drawn, layer, order, visible, false, false, feet, head.Count > 0 ? StageBox.Around(head.ToArray()) : null);
    }

    /// <summary>What shows of one drawing (its opaque corners) and the corners of the rectangle it is drawn in, in the space <paramref name="toStep"/> maps to.</summary>
    private static (Vector2[] Seen, Vector2[] Drawn, bool IsRect) Drawing(WorldRenderer renderer, Matrix3x2 toStep, OpaqueBounds opaque)
    {
        var (size, isRect) = renderer switch
        {
            SpriteRenderer s => (s.size, false),
            ShapeRenderer s => (s.size, !s.ellipse),
            TextRenderer s => (s.size, false),
            _ => (Vector2.Zero, false),
        };
        var half = size * 0.5f;
        // What shows of a sprite is its opaque part; of a shape or a text, its whole box.
        var seen = renderer is SpriteRenderer { sprite: { } sprite } sr ? Flip(opaque.Of(sprite.Name), sr.flipX) : new StageBox(0f, 0f, 1f, 1f);
        var corners = new[]
        {
            Corner(-half, half, seen.Left, seen.Bottom), Corner(-half, half, seen.Right, seen.Bottom),
            Corner(-half, half, seen.Right, seen.Top), Corner(-half, half, seen.Left, seen.Top),
        };
        var drawn = new Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) };
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], toStep);
            drawn[i] = Vector2.Transform(drawn[i], toStep);
        }
        return (corners, drawn, isRect);
    }

    /// <summary>From <paramref name="t"/>'s space to the step's: through every object up to the thing <paramref name="thing"/> (a direct child of the step).</summary>
    private static Matrix3x2 ToStep(Transform t, Transform thing)
    {
        var m = t.LocalMatrix;
        for (var p = t; p != thing && p.parent is { } parent; p = parent)
            m *= parent.LocalMatrix;
        return m;
    }

    private static bool IsHead(Transform t, Transform thing)
    {
        for (var p = t; p != thing && p is not null; p = p.parent)
        {
            if (p.gameObject.name == CastPart.Head)
                return true;
        }
        return false;
    }

    /// <summary>The point at fractions (<paramref name="u"/>, <paramref name="v"/>) of the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private static Vector2 Corner(Vector2 min, Vector2 max, float u, float v) => new(min.X + (max.X - min.X) * u, min.Y + (max.Y - min.Y) * v);

    private static StageBox Flip(StageBox box, bool flip) => flip ? new StageBox(1f - box.Right, box.Bottom, 1f - box.Left, box.Top) : box;
}
