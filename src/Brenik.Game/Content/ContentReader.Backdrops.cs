/*
 * Reads a backdrop file key by key into a BackdropFile and the records inside it. ReadBackdrop
 * hands the Backdrop method to the shared Read, and Backdrop goes on to TopBar, Layer and Variant
 * for the nested objects. They all move one reader forward, so a method must use up its whole
 * object before it returns. Values are only given their types here: a key that is absent leaves
 * null in the record, and neither ranges nor required fields are looked at.
 */
using System.Text.Json;

namespace Brenik.Content;

/// <summary>The records of a backdrop file.</summary>
internal ref partial struct ContentReader
{
    /// <exception cref="ContentException">The file is not JSON, or not JSON of a backdrop.</exception>
    public static BackdropFile? ReadBackdrop(string fileName, string text) =>
        Read(fileName, text, ContentException.BackdropFile, static (ref ContentReader r) => r.Backdrop());

    /// <summary>
    /// Returns null when StartObject reports no object to enter. Otherwise the loop runs until
    /// NextKey has no more keys, so the file may write them in any order.
    /// </summary>
    private BackdropFile? Backdrop()
    {
        if (!StartObject())
            return null;
        float? ground = null;
        TopBarFile? topBar = null;
        List<BackdropLayerFile>? layers = null;
        Dictionary<string, BackdropVariantFile>? variants = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "ground": ground = Number(); break;
                case "topBar": topBar = TopBar(); break;
                // The reader is a ref struct, which a lambda cannot capture, so it is passed as an
                // argument. It goes by ref because a copy would leave this reader's own position
                // behind.
                case "layers": layers = List(static (ref ContentReader r) => r.Layer()); break;
                case "variants": variants = Named(static (ref ContentReader r) => r.Variant()); break;
                // Keys are matched exactly, case included. A new key needs a local, a case and an
                // entry in the initializer below; without the case, files that use it fail here.
                default: throw UnknownKey();
            }
        }
        return new BackdropFile { Ground = ground, TopBar = topBar, Layers = layers, Variants = variants };
    }

    /// <summary>
    /// Serves both the backdrop's own bar and the one a variant may give, so the two accept the
    /// same keys.
    /// </summary>
    private TopBarFile? TopBar()
    {
        if (!StartObject())
            return null;
        string? bar = null, button = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "bar": bar = Text(); break;
                case "button": button = Text(); break;
                default: throw UnknownKey();
            }
        }
        return new TopBarFile { Bar = bar, Button = button };
    }

    private BackdropLayerFile? Layer()
    {
        if (!StartObject())
            return null;
        string? name = null, shape = null, sprite = null, color = null;
        // Kept as raw JSON, so a wrong form of these values is not noticed in this method; whoever
        // interprets the record has to judge it.
        JsonElement? band = null, place = null, size = null;
        float? radius = null, rotation = null;
        bool? flip = null;
        List<string>? only = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                case "name": name = Text(); break;
                case "band": band = Element(); break;
                case "shape": shape = Text(); break;
                case "sprite": sprite = Text(); break;
                case "place": place = Element(); break;
                case "size": size = Element(); break;
                case "color": color = Text(); break;
                case "radius": radius = Number(); break;
                case "rotation": rotation = Number(); break;
                case "flip": flip = TrueOrFalse(); break;
                case "only": only = Texts(); break;
                default: throw UnknownKey();
            }
        }
        return new BackdropLayerFile
        {
            Name = name, Band = band, Shape = shape, Sprite = sprite, Place = place, Size = size, Color = color, Radius = radius,
            Rotation = rotation, Flip = flip, Only = only,
        };
    }

    private BackdropVariantFile? Variant()
    {
        if (!StartObject())
            return null;
        Dictionary<string, string>? colors = null;
        List<string>? hide = null;
        TopBarFile? topBar = null;
        while (NextKey(out string key))
        {
            switch (key)
            {
                // The keys inside colors are data rather than field names: they become the keys of
                // the dictionary.
                case "colors": colors = Named(static (ref ContentReader r) => r.Text()); break;
                case "hide": hide = Texts(); break;
                case "topBar": topBar = TopBar(); break;
                default: throw UnknownKey();
            }
        }
        return new BackdropVariantFile { Colors = colors, Hide = hide, TopBar = topBar };
    }
}
