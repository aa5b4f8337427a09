/*
 * Turns the deserialised data of a cast file into the checked member that CastBody later scales
 * and mirrors. Check picks between two forms, a rig with parts and faces or a figure drawn whole,
 * and sends the drawing lists of both through Drawings and Drawing. Field paths such as
 * "parts.head.draw[0].size" grow as they are handed down, so that a problem found deep inside
 * still names its exact spot. Problems leave as exceptions built by Fail, so a member is returned
 * only once its whole file has passed.
 */
using System.Numerics;
using System.Text.Json;
using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>Checks a cast file into a <see cref="CastMember"/>; the first thing wrong stops it with the file and the field.</summary>
internal sealed class CastChecker(string fileName, LevelBuilder level)
{
    /// <summary>
    /// Fields are checked in a fixed order, so a file with several mistakes reports just the first
    /// one reached.
    /// </summary>
    public CastMember Check(string id, CastFile file)
    {
        string name = file.Name?.Trim() ?? "";
        if (name.Length == 0)
            throw Fail("name", "missing: give the character the name captions call it");
        float height = Within(file.Height ?? throw Fail("height", "missing: how tall the character stands, in stage units"), LevelLimits.Size, "height");
        // Equal null tests mean both are given or both are missing. Past this check, a file
        // without a figure surely has parts, which the rig branch below relies on.
        if ((file.Parts is null) == (file.Figure is null))
            throw Fail("", "give the character exactly one of parts (a rig with a face) or figure (drawn whole)");
        if (file.Figure is { } figure)
        {
            if (file.Faces is not null)
                throw Fail("faces", "a figure has no face to change; faces go with parts");
            // A figure keeps its drawings in the last argument and leaves faces and parts empty; a
            // rig does the reverse.
            return new CastMember(id, name, height, new Dictionary<string, Sprite>(), [], Drawings(figure, "figure", faceAllowed: false));
        }
        var faces = file.Faces ?? throw Fail("faces", $"missing: a rig's face sprite for each of {string.Join(", ", CastMember.Expressions)}");
        var parts = file.Parts!;
        var checkedParts = new CastPart[CastPart.Roles.Length];
        for (int i = 0; i < CastPart.Roles.Length; i++)
        {
            string role = CastPart.Roles[i];
            string field = $"parts.{role}";
            var part = PartOf(parts, role) ?? throw Fail(field, $"missing: a rig has {string.Join(", ", CastPart.Roles)}");
            var pivot = Place(part.Pivot ?? throw Fail($"{field}.pivot", "missing: [x, y] from the feet, the point the part turns about"), $"{field}.pivot");
            var drawings = Drawings(part.Draw ?? throw Fail($"{field}.draw", "missing: list what is drawn of the part"), $"{field}.draw", faceAllowed: role == CastPart.Head);
            // CastBody.FaceMiddle looks up this drawing without a null check, so a head with no
            // face must not get through.
            if (role == CastPart.Head && drawings.Count(static d => d.IsFace) != 1)
                throw Fail($"{field}.draw", "the head draws the face exactly once: { \"face\": true, \"place\": [x, y], \"size\": n }");
            checkedParts[i] = new CastPart(role, pivot, drawings);
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Each listed expression must have a sprite, so a lookup in a rig's faces misses only for
        // a name outside the list.
        foreach (string expression in CastMember.Expressions)
        {
            string sprite = FaceOf(faces, expression) ?? throw Fail($"faces.{expression}", "missing: the face sprite of this expression");
            sprites[expression] = level.Sprite(sprite, problem => Fail($"faces.{expression}", problem));
        }
        return new CastMember(id, name, height, sprites, checkedParts, []);
    }

    /// <summary>
    /// Keeps the drawings in file order. An empty list is refused, as is a null entry, which is
    /// reported by its index.
    /// </summary>
    private CastDrawing[] Drawings(List<CastDrawingFile> files, string field, bool faceAllowed)
    {
        if (files.Count == 0)
            throw Fail(field, "nothing drawn: list at least one sprite or shape");
        var drawings = new CastDrawing[files.Count];
        for (int i = 0; i < files.Count; i++)
            drawings[i] = Drawing(files[i] ?? throw Fail($"{field}[{i}]", ExpectedValue.NotNull(ExpectedValue.Object)), $"{field}[{i}]", faceAllowed);
        return drawings;
    }

    private CastDrawing Drawing(CastDrawingFile file, string field, bool faceAllowed)
    {
        bool face = file.Face == true;
        // An explicit "face": false counts as absent. A sprite together with "face": true gives 2
        // and nothing at all gives 0; both are refused.
        int kinds = (file.Sprite is null ? 0 : 1) + (file.Shape is null ? 0 : 1) + (face ? 1 : 0);
        if (kinds != 1)
            throw Fail(field, "draw exactly one of sprite, shape or (on the head) face");
        if (face && !faceAllowed)
            throw Fail($"{field}.face", "only a rig's head draws the face");
        if (file.Shape is { } shape && shape is not ("rect" or "ellipse"))
            throw Fail($"{field}.shape", $"unknown shape \"{shape}\"; rect or ellipse");
        // Left out, the place falls on the pivot itself and the size is 1 by 1.
        var place = file.Place is { } p ? Place(p, $"{field}.place") : Vector2.Zero;
        var size = file.Size is { } s ? Size(s, $"{field}.size") : Vector2.One;
        float rotation = Within(file.Rotation ?? 0f, LevelLimits.Rotation, $"{field}.rotation");
        // A missing colour means white, but one that does not parse is an error rather than
        // falling back to white.
        var color = file.Color is { } hex ? Fields.ParseColour(hex) ?? throw Fail($"{field}.color", Fields.NotAColour(hex)) : Color.White;
        float radius = Within(file.Radius ?? 0f, LevelLimits.CornerRadius, $"{field}.radius");
        var sprite = file.Sprite is { } name ? level.Sprite(name, problem => Fail($"{field}.sprite", problem)) : null;
        return new CastDrawing(sprite, file.Shape, face, place, size, rotation, color, radius, file.Flip == true);
    }

    /// <summary>
    /// The last arm takes any role not named above it, so a new role needs its own arm or it would
    /// read the right arm's data.
    /// </summary>
    private static CastPartFile? PartOf(CastPartsFile parts, string role) => role switch
    {
        CastPart.LegLeft => parts.LegLeft,
        CastPart.LegRight => parts.LegRight,
        CastPart.Torso => parts.Torso,
        CastPart.Head => parts.Head,
        CastPart.ArmLeft => parts.ArmLeft,
        _ => parts.ArmRight,
    };

    /// <summary>
    /// As in PartOf, an expression without its own arm here would read the worried sprite.
    /// </summary>
    private static string? FaceOf(CastFacesFile faces, string expression) => expression switch
    {
        CastMember.Neutral => faces.Neutral,
        CastMember.Happy => faces.Happy,
        CastMember.Sad => faces.Sad,
        CastMember.Surprised => faces.Surprised,
        _ => faces.Worried,
    };

    /// <summary>
    /// NaN fails both comparisons in Bounds.Contains, so it is refused too.
    /// </summary>
    private float Within(float value, Bounds bounds, string field) => bounds.Contains(value) ? value : throw Fail(field, bounds.OutOfRange(value));

    private Vector2 Place(JsonElement value, string field)
    {
        var place = Fields.ReadVector(value) ?? throw Fail(field, "expected [x, y]");
        // Refuses tests x first, so when both coordinates are out of range only x is reported.
        return LevelLimits.Place.Refuses(place, "x", "y") is { } problem ? throw Fail(field, problem) : place;
    }

    private Vector2 Size(JsonElement value, string field)
    {
        var size = Fields.ReadSize(value) ?? throw Fail(field, "expected a number, or [width, height]");
        return LevelLimits.Size.Refuses(size, "width", "height") is { } problem ? throw Fail(field, problem) : size;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, which lets callers use it in throw expressions
    /// and in the callbacks given to level.Sprite.
    /// </summary>
    private ContentException Fail(string field, string problem) => ContentException.InCastFile(fileName, field, problem);
}
