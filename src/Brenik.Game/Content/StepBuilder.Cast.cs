/*
 * Builds the object tree of an actor whose file names a cast member. AddCastMember checks the
 * fields first, then makes a root at the actor's place, a frame under it, and a joint for each
 * part. Draw hangs a sprite or a shape on a joint or on the frame, and adds its renderer to one
 * shared list that CastLook takes at the end. The returned Actor carries a CastBody, by which the
 * clip code picks a walk-in and body reactions over the plain ones.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Content;

internal sealed partial class StepBuilder
{
    /// <summary>The object every part of a cast member hangs from, at its feet.</summary>
    public const string CastFrameName = "body";

    /// <summary>
    /// A cast member standing with its feet at its place: its object, a frame under it, and the rig's parts
    /// (or the figure's drawings) under that, each drawing on the actor's layer in drawing order.
    /// </summary>
    private Actor AddCastMember(ActorFile file, string name, string field)
    {
        string castName = file.Cast!;
        if (file.Color is not null || file.Radius is not null || file.FontSize is not null || file.Happy is not null || file.Sad is not null)
            throw Fail(field, "a cast member's look and faces come from its cast file: leave out color, radius, fontSize, happy and sad");
        var member = _level.Cast.Find(castName) ?? throw Fail($"{field}.cast", $"unknown cast member \"{castName}\": there is no {castName}.json in {_level.Cast.Folder}");
        var place = file.Place is { } p ? Place(p, $"{field}.place") : Vector2.Zero;
        float height = member.Height;
        if (file.Size is { } s)
        {
            // Size would also take [width, height], so a pair is refused here before it can pass
            // with its width ignored.
            if (s.ValueKind != System.Text.Json.JsonValueKind.Number)
                throw Fail($"{field}.size", "a cast member's size is one number: its height");
            height = Size(s, $"{field}.size").Y;
        }
        // Scale is multiplied into each place and size and not set on a transform, so poses keep a
        // scale of one. A member 2 high with size 3 gets 1.5, and a pivot at (0.4, 1) lands at
        // (0.6, 1.5), or (-0.6, 1.5) when flipped.
        float scale = height / member.Height;
        bool flipped = file.Flip == true;
        // Flip leaves this turn as written; only the parts and drawings inside are mirrored.
        float rotation = Within(file.Rotation ?? 0f, LevelLimits.Rotation, $"{field}.rotation");
        int layer = file.Layer ?? 0;

        var root = TemplateObjects.Child(_object, name);
        if (file.Hidden == true)
            root.SetActive(false);
        root.transform.localPosition = new Vector3(place, 0f);
        root.transform.localRotation = rotation;
        var frame = TemplateObjects.Child(root, CastFrameName);
        var renderers = new List<WorldRenderer>();
        var parts = new Dictionary<string, Actor>(StringComparer.Ordinal);
        Actor? face = null;
        string framePath = $"{name}/{CastFrameName}";
        foreach (var part in member.Parts)
        {
            var joint = TemplateObjects.Child(frame, part.Role);
            var pivot = Mirrored(part.Pivot, flipped) * scale;
            joint.transform.localPosition = new Vector3(pivot, 0f);
            // The pose repeats the joint's position and the path repeats the object names, so
            // change them together.
            parts[part.Role] = new Actor(joint, Vector2.One, new ActorPose(pivot, Vector2.One, 0f, 1f, true, null), $"{framePath}/{part.Role}");
            for (int i = 0; i < part.Drawings.Length; i++)
            {
                var drawing = part.Drawings[i];
                // The face keeps its index but not its number: with the face second of three, the
                // names are 0, face, 2.
                var go = Draw(joint, drawing, drawing.IsFace ? "face" : $"{i}", drawing.IsFace ? member.Faces[CastMember.Neutral] : drawing.Sprite, scale, flipped, layer, renderers);
                if (drawing.IsFace)
                    face = new Actor(go, drawing.Size * scale, new ActorPose(Mirrored(drawing.Place, flipped) * scale, Vector2.One, 0f, 1f, true, member.Faces[CastMember.Neutral]), $"{framePath}/{part.Role}/face");
            }
        }
        for (int i = 0; i < member.Figure.Length; i++)
            Draw(frame, member.Figure[i], $"{i}", member.Figure[i].Sprite, scale, flipped, layer, renderers);

        var look = root.AddComponent<CastLook>();
        look.renderers = [.. renderers];
        // Read after the last Draw, so that alphas[i] belongs to renderers[i].
        look.alphas = [.. renderers.Select(static r => r.alpha)];
        var body = new CastBody(member, scale, flipped, new Actor(frame, Vector2.One, new ActorPose(Vector2.Zero, Vector2.One, 0f, 1f, true, null), framePath), parts, face);
        // Its place is its feet: the box centred there that holds it is twice its height, which is what moves
        // that go by an actor's box (a sparkle by the head, a flight from beyond the frame) need.
        var size = new Vector2(body.HalfWidth * 2f, body.Height * 2f);
        // activeSelf carries a hidden start into the pose.
        return new Actor(root, size, new ActorPose(place, Vector2.One, rotation, 1f, root.activeSelf, null)) { Body = body };
    }

    private static GameObject Draw(GameObject parent, CastDrawing drawing, string name, Sprite? sprite, float scale, bool flipped, int layer, List<WorldRenderer> renderers)
    {
        var go = TemplateObjects.Child(parent, name);
        go.transform.localPosition = new Vector3(Mirrored(drawing.Place, flipped) * scale, 0f);
        // Mirroring reverses the direction of a turn: 30 becomes -30.
        go.transform.localRotation = flipped ? -drawing.Rotation : drawing.Rotation;
        WorldRenderer renderer;
        if (sprite is not null)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.size = drawing.Size * scale;
            // A drawing already flipped in its cast file comes out unflipped in a flipped member.
            r.flipX = drawing.Flip != flipped;
            renderer = r;
        }
        else
        {
            var r = go.AddComponent<ShapeRenderer>();
            r.ellipse = drawing.Shape == "ellipse";
            r.cornerRadius = drawing.Radius * scale;
            r.size = drawing.Size * scale;
            renderer = r;
        }
        renderer.color = drawing.Color;
        // One layer is shared by the whole member, so this number does not order its drawings
        // among themselves.
        renderer.sortingOrder = layer;
        renderers.Add(renderer);
        return go;
    }

    /// <summary>
    /// Offsets are local to their parent, so negating x at each level mirrors the whole figure
    /// about its feet.
    /// </summary>
    private static Vector2 Mirrored(Vector2 v, bool flipped) => flipped ? new Vector2(-v.X, v.Y) : v;
}
