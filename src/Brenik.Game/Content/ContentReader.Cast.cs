/*
 * Reads a cast file into a CastFile, going down from Cast to Faces, Parts, Part and Drawing as the
 * JSON nests. Drawings can be written under the parts, each part with its own pivot, or directly
 * in the figure list; both routes end in Drawings, so a change to the drawing keys affects both.
 * The combination is not judged: a file with parts and a figure, or with neither, is still read.
 * Each method leaves the shared reader past the object it read, ready for its caller's next key.
 */
using System.Text.Json;

namespace Brenik.Content;

/// <summary>The records of a cast file.</summary>
internal ref partial struct ContentReader
{
    /// <exception cref="ContentException">The file is not JSON, or not JSON of a cast member.</exception>
    public static CastFile? ReadCast(string fileName, string text) =>
        Read(fileName, text, ContentException.CastFile, static (ref ContentReader r) => r.Cast());

    /// <summary>
    /// An empty object and no object stay apart: {} gives a CastFile whose fields are all null,
    /// while null is returned only when StartObject is false.
    /// </summary>
    private CastFile? Cast()
    {
        if (!StartObject())
            return null;
        string? name = null;
        float? height = null;
        CastFacesFile? faces = null;
        CastPartsFile? parts = null;
        List<CastDrawingFile>? figure = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "name": name = Text(); break;
                case "height": height = Number(); break;
                case "faces": faces = Faces(); break;
                case "parts": parts = Parts(); break;
                case "figure": figure = Drawings(); break;
                default: throw UnknownKey();
            }
        }
        return new CastFile { Name = name, Height = height, Faces = faces, Parts = parts, Figure = figure };
    }

    /// <summary>
    /// The face names form a fixed set. Another face needs a local, a case and a property of
    /// CastFacesFile, or a file that names it fails with UnknownKey.
    /// </summary>
    private CastFacesFile? Faces()
    {
        if (!StartObject())
            return null;
        string? neutral = null, happy = null, sad = null, surprised = null, worried = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "neutral": neutral = Text(); break;
                case "happy": happy = Text(); break;
                case "sad": sad = Text(); break;
                case "surprised": surprised = Text(); break;
                case "worried": worried = Text(); break;
                default: throw UnknownKey();
            }
        }
        return new CastFacesFile { Neutral = neutral, Happy = happy, Sad = sad, Surprised = surprised, Worried = worried };
    }

    /// <summary>
    /// Each part has its own key instead of a place in a list, so one that is left out is null and
    /// does not shift the others.
    /// </summary>
    private CastPartsFile? Parts()
    {
        if (!StartObject())
            return null;
        CastPartFile? head = null, torso = null, armLeft = null, armRight = null, legLeft = null, legRight = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "head": head = Part(); break;
                case "torso": torso = Part(); break;
                case "armLeft": armLeft = Part(); break;
                case "armRight": armRight = Part(); break;
                case "legLeft": legLeft = Part(); break;
                case "legRight": legRight = Part(); break;
                default: throw UnknownKey();
            }
        }
        return new CastPartsFile { Head = head, Torso = torso, ArmLeft = armLeft, ArmRight = armRight, LegLeft = legLeft, LegRight = legRight };
    }

    /// <summary>
    /// The same keys serve the head, the torso and the limbs; which part was read is known only
    /// from the property that Parts stores it in.
    /// </summary>
    private CastPartFile? Part()
    {
        if (!StartObject())
            return null;
        JsonElement? pivot = null;
        List<CastDrawingFile>? draw = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "pivot": pivot = Element(); break;
                case "draw": draw = Drawings(); break;
                default: throw UnknownKey();
            }
        }
        return new CastPartFile { Pivot = pivot, Draw = draw };
    }

    private List<CastDrawingFile>? Drawings() => List(static (ref ContentReader r) => r.Drawing());

    /// <summary>
    /// Sprite, shape and face are all optional to this method: a drawing that gives several of
    /// them, or none, is still returned.
    /// </summary>
    private CastDrawingFile? Drawing()
    {
        if (!StartObject())
            return null;
        string? sprite = null, shape = null, color = null;
        // Nullable, so that a written false can be told from a key left out.
        bool? face = null, flip = null;
        JsonElement? place = null, size = null;
        float? rotation = null, radius = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "sprite": sprite = Text(); break;
                case "shape": shape = Text(); break;
                // A flag here, whereas the key of the same name in a level's move holds text.
                case "face": face = TrueOrFalse(); break;
                case "place": place = Element(); break;
                case "size": size = Element(); break;
                case "rotation": rotation = Number(); break;
                case "color": color = Text(); break;
                case "radius": radius = Number(); break;
                case "flip": flip = TrueOrFalse(); break;
                default: throw UnknownKey();
            }
        }
        return new CastDrawingFile
        {
            Sprite = sprite, Shape = shape, Face = face, Place = place, Size = size, Rotation = rotation, Color = color, Radius = radius, Flip = flip,
        };
    }
}
