/*
 * Turns backdrop JSON files into finished Backdrop objects, one for the plain look and one more
 * for each variant. Beside caches one library per sprite library and calls Load on first use; Load
 * can also be called directly. Load starts a Parse for each file, then in file order passes each
 * result to Read, which checks it and builds layers through Layer, Band, Pair and Colour. These
 * helpers get a function that makes a ContentException for the file at hand, so an error carries
 * the field where it was found. After Load returns, the library's dictionary is only read.
 */
using System.Numerics;
using System.Text.Json;
using Brenik.App;
using Brenik.App.Core;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// The backdrops of a content folder by name: <c>backdrops/NAME.json</c>, read at once and checked as
/// strictly as the level files (the first thing wrong is reported with its file and field), their sprites
/// found in the folder's sprite library. A file's variants are backdrops of their own, named <c>NAME:VARIANT</c>.
/// </summary>
public sealed class BackdropLibrary
{
    /// <summary>The ends of a band written "top" and "bottom": a little past the frame, so no edge shows.</summary>
    public const float BandTop = LevelStage.HalfHeight + 0.2f;

    public const float BandBottom = LevelStage.FrameBottom - 0.2f;

    /// <summary>
    /// Reaches 0.2 past the frame on either side, so a band made here also passes the width test of
    /// BackdropLayer.IsBand.
    /// </summary>
    private const float BandWidth = LevelStage.HalfWidth * 2f + 0.4f;

    /// <summary>Between a backdrop's name and its variant's in a step: <c>park:dusk</c>.</summary>
    public const char VariantMark = ':';

    /// <summary>
    /// Keyed by the sprite library object itself, not by its folder: two libraries over one folder
    /// get separate entries. Beside reads and fills it under a lock on the dictionary.
    /// </summary>
    private static readonly Dictionary<SpriteLibrary, BackdropLibrary> s_beside = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Holds plain names and NAME:VARIANT names side by side, compared ordinally, so case matters.
    /// </summary>
    private readonly Dictionary<string, Backdrop> _backdrops;

    /// <summary>
    /// Field initialisers run before this body, so s_beside exists when its Clear is registered.
    /// </summary>
    static BackdropLibrary() => ClassWideState.Register(s_beside.Clear);

    private BackdropLibrary(string folder, Dictionary<string, Backdrop> backdrops)
    {
        Folder = folder;
        _backdrops = backdrops;
    }

    public string Folder { get; }

    public IReadOnlyCollection<string> Names => _backdrops.Keys;

    /// <summary>
    /// Takes the full name, such as park or park:dusk, and gives null for an unknown one; an
    /// unknown variant does not fall back to the plain backdrop.
    /// </summary>
    public Backdrop? Find(string name) => _backdrops.GetValueOrDefault(name);

    /// <summary>
    /// Every <c>*.json</c> of <paramref name="folder"/> (none when it does not exist), named after its file. With
    /// <paramref name="broken"/>, a file that is wrong is handed to it and the others load; it is left out, or
    /// taken as it was in <paramref name="before"/>.
    /// </summary>
    /// <exception cref="ContentException">A file is unreadable or wrong, and no <paramref name="broken"/> takes it.</exception>
    public static BackdropLibrary Load(string folder, SpriteLibrary sprites, Action<ContentException>? broken = null, BackdropLibrary? before = null)
    {
        var backdrops = new Dictionary<string, Backdrop>(StringComparer.Ordinal);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        // The file system promises no order, so sorting makes the same broken file the first one
        // reported on each run.
        Array.Sort(files, StringComparer.Ordinal);
        // The files are parsed side by side; what they name is checked in order, here, as the sprite library is not shared.
        var parsed = Array.ConvertAll(files, static path => new Lazy<BackdropFile>(() => Parse(Path.GetFileName(path), path)));
        // A Lazy runs its parse once and keeps an exception it threw, so a failure on another
        // thread comes out again where Value is read below, inside the try.
        Prefetch.StartAll(parsed);
        for (int i = 0; i < files.Length; i++)
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            try
            {
                // Read returns its whole list or throws before anything is stored, so a file with
                // one bad variant adds none of its backdrops.
                foreach (var backdrop in Read(Path.GetFileName(files[i]), name, parsed[i].Value, sprites))
                    backdrops[backdrop.Name] = backdrop;
            }
            catch (ContentException e) when (broken is not null)
            {
                broken(e);
                // Takes back the plain backdrop and its variants together. The mark is part of the
                // prefix, so a broken park.json restores park and park:dusk but leaves parkside
                // alone. Without an earlier library the loop has nothing to copy.
                foreach (var (kept, backdrop) in before?._backdrops ?? [])
                    if (kept == name || kept.StartsWith(name + VariantMark, StringComparison.Ordinal))
                        backdrops[kept] = backdrop;
            }
        }
        return new BackdropLibrary(folder, backdrops);
    }

    /// <summary>The backdrops of the content folder <paramref name="sprites"/> belongs to (its <c>backdrops/</c> beside <c>sprites/</c>), read once.</summary>
    /// <exception cref="ContentException">A file is unreadable or wrong.</exception>
    public static BackdropLibrary Beside(SpriteLibrary sprites)
    {
        // The lock is held through the load, so a second caller waits for the first one's result
        // instead of reading the files again.
        lock (s_beside)
        {
            // For sprites in content/sprites this loads content/backdrops. The entry is stored
            // only after Load returns: if it throws, nothing is cached and the next call reads the
            // folder again.
            if (!s_beside.TryGetValue(sprites, out var library))
                s_beside[sprites] = library = Load(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(sprites.Folder))!, "backdrops"), sprites);
            return library;
        }
    }

    /// <summary>The file's JSON, not yet checked.</summary>
    /// <exception cref="ContentException">The file is unreadable, not JSON of a backdrop, or null.</exception>
    private static BackdropFile Parse(string fileName, string path)
    {
        try
        {
            // JSON that is just the word null deserialises to null without an error, so it is
            // turned into one here.
            return ContentReader.ReadBackdrop(fileName, File.ReadAllText(path))
                ?? throw new ContentException(fileName, null, "", "the file holds null instead of a backdrop", ContentException.BackdropFile);
        }
        catch (IOException e)
        {
            throw new ContentException(fileName, null, "", $"cannot be read: {e.Message}", ContentException.BackdropFile);
        }
    }

    /// <summary>The plain backdrop of a file, then each of its variants.</summary>
    private static List<Backdrop> Read(string fileName, string name, BackdropFile file, SpriteLibrary sprites)
    {
        // Only builds the exception; the caller must throw it. That lets it stand after ?? in an
        // expression.
        ContentException Fail(string field, string problem) => new(fileName, null, field, problem, ContentException.BackdropFile);
        float ground = file.Ground ?? throw Fail("ground", "missing: give the height where things stand, such as -2.6");
        if (!LevelLimits.Place.Contains(ground))
            throw Fail("ground", LevelLimits.Place.OutOfRange(ground));
        // A colour left out stays null in the plain backdrop; variants fall back to these two
        // values.
        var topBar = new StepBackdrop.TopBarColours(Colour(file.TopBar?.Bar, "topBar.bar", Fail), Colour(file.TopBar?.Button, "topBar.button", Fail));
        var layers = new List<BackdropLayer>();
        // Collects the layer names to refuse duplicates, and later tells which names a variant's
        // hide and colors may use.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var written = file.Layers ?? throw Fail("layers", "missing: list the layers from back to front");
        for (int i = 0; i < written.Count; i++)
        {
            string field = $"layers[{i}]";
            // A list in JSON may hold null entries, which the nullable annotations do not rule out
            // at run time.
            var layer = written[i] ?? throw Fail(field, ExpectedValue.NotNull(ExpectedValue.Object));
            string layerName = layer.Name ?? throw Fail($"{field}.name", "missing: give the layer a name");
            // Add both tests and records the name, so the second layer of the same name is the one
            // reported.
            if (!SpriteLibrary.IsValidName(layerName) || !names.Add(layerName))
                throw Fail($"{field}.name", $"\"{layerName}\" is taken or is not lower-case letters, digits and dashes");
            // Each pass adds one layer or throws, so layers[i] is built from written[i]; the only
            // lists below are matched by that index.
            layers.Add(Layer(layer, layerName, field, sprites, Fail));
        }
        var variants = file.Variants ?? [];
        // Maps a layer's name to the variants it is limited to; a layer without an entry is not
        // limited.
        var only = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        for (int i = 0; i < written.Count; i++)
        {
            if (written[i].Only is not { } named)
                continue;
            foreach (var variant in named)
                if (variant is null || !variants.ContainsKey(variant))
                    throw Fail($"layers[{i}].only", $"unknown variant \"{variant}\"; one of {string.Join(", ", variants.Keys)}");
            only[layers[i].Name] = named;
        }

        // The plain backdrop drops each layer that has an only list, whichever variants it names.
        // Read puts it first, before its variants.
        var built = new List<Backdrop> { new(name, ground, topBar, layers.Where(l => !only.ContainsKey(l.Name)).ToList()) };
        foreach (var (variantName, variant) in variants)
        {
            string field = $"variants.{variantName}";
            if (!SpriteLibrary.IsValidName(variantName))
                throw Fail(field, $"\"{variantName}\" is not lower-case letters, digits and dashes");
            if (variant is null)
                throw Fail(field, ExpectedValue.NotNull(ExpectedValue.Object));
            var hidden = new HashSet<string>(StringComparer.Ordinal);
            // Add fails on a repeat, so naming a layer twice is an error just like naming an
            // unknown one.
            foreach (var layerName in variant.Hide ?? [])
                if (layerName is null || !names.Contains(layerName) || !hidden.Add(layerName))
                    throw Fail($"{field}.hide", $"\"{layerName}\" is not a layer of this file, or is named twice");
            var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
            foreach (var (layerName, hex) in variant.Colors ?? [])
            {
                if (!names.Contains(layerName))
                    throw Fail($"{field}.colors", $"\"{layerName}\" is not a layer of this file");
                // Colour gives null only for a null value, and here that is an error: a listed
                // layer must get a colour.
                colours[layerName] = Colour(hex, $"{field}.colors.{layerName}", Fail) ?? throw Fail($"{field}.colors.{layerName}", ExpectedValue.NotNull("a colour"));
            }
            // Filters the full layer list, not the plain backdrop's, so limited layers can come
            // in. With only set to night, stars appear in NAME:night but not in NAME:rain; hide
            // wins if the same variant names them in both. The back-to-front order is kept, and
            // recolouring copies the record, so other looks keep the written colour.
            var looks = layers
                .Where(l => !hidden.Contains(l.Name) && (!only.TryGetValue(l.Name, out var list) || list.Contains(variantName)))
                .Select(l => colours.TryGetValue(l.Name, out var c) ? l with { Color = c } : l)
                .ToList();
            // Each colour falls back by itself: a variant that sets only the bar keeps the plain
            // backdrop's button.
            var bar = new StepBackdrop.TopBarColours(
                Colour(variant.TopBar?.Bar, $"{field}.topBar.bar", Fail) ?? topBar.Bar,
                Colour(variant.TopBar?.Button, $"{field}.topBar.button", Fail) ?? topBar.Button);
            // Variants share the file's ground height and have no way to set their own.
            built.Add(new Backdrop(name + VariantMark + variantName, ground, bar, looks));
        }
        return built;
    }

    private static BackdropLayer Layer(BackdropLayerFile layer, string name, string field, SpriteLibrary sprites, Func<string, string, ContentException> fail)
    {
        // Counts the kinds written, so a layer with none and a layer with two fail alike. The
        // branches below rely on exactly one being set.
        int kinds = (layer.Band is null ? 0 : 1) + (layer.Shape is null ? 0 : 1) + (layer.Sprite is null ? 0 : 1);
        if (kinds != 1)
            throw fail(field, "give the layer exactly one of band, shape or sprite");
        var color = Colour(layer.Color, $"{field}.color", fail) ?? Color.White;
        float rotation = layer.Rotation ?? 0f;
        if (!LevelLimits.Rotation.Contains(rotation))
            throw fail($"{field}.rotation", LevelLimits.Rotation.OutOfRange(rotation));
        if (layer.Band is { } band)
        {
            var (bottom, top) = Band(band, $"{field}.band", fail);
            // Turns two edges into a centre and a height: [-2.6, 1.4] gives centre -0.6 and height
            // 4.
            return new BackdropLayer(name, new Vector2(0f, (bottom + top) * 0.5f), new Vector2(BandWidth, top - bottom), color);
        }
        // Without a place the layer sits at the stage's origin, and without a size it is one unit
        // square.
        var place = layer.Place is { } p ? Pair(Fields.ReadVector(p), LevelLimits.Place, $"{field}.place", "expected [x, y]", fail) : Vector2.Zero;
        var size = layer.Size is { } s ? Pair(Fields.ReadSize(s), LevelLimits.Size, $"{field}.size", "expected a number, or [width, height]", fail) : Vector2.One;
        if (layer.Sprite is { } spriteName)
        {
            // The name's form is checked before the lookup, so a malformed name is reported as
            // unknown without being passed to Find.
            var sprite = (SpriteLibrary.IsValidName(spriteName) ? sprites.Find(spriteName) : null)
                ?? throw fail($"{field}.sprite", $"unknown sprite \"{spriteName}\": there is no {spriteName}.png in {sprites.Folder}");
            return new BackdropLayer(name, place, size, color, Rotation: rotation, Sprite: sprite, Flip: layer.Flip == true);
        }
        // Band and sprite have returned by now, so Shape is not null here.
        if (layer.Shape is not ("rect" or "ellipse"))
            throw fail($"{field}.shape", $"unknown shape \"{layer.Shape}\"; rect or ellipse");
        float radius = layer.Radius ?? 0f;
        if (!LevelLimits.CornerRadius.Contains(radius))
            throw fail($"{field}.radius", LevelLimits.CornerRadius.OutOfRange(radius));
        return new BackdropLayer(name, place, size, color, layer.Shape == "ellipse", radius, rotation);
    }

    /// <summary>[bottom, top], each a height or the frame's edge ("bottom", "top").</summary>
    private static (float Bottom, float Top) Band(JsonElement band, string field, Func<string, string, ContentException> fail)
    {
        const string expected = "expected [bottom, top], each a height or \"bottom\" or \"top\"";
        if (band.ValueKind != JsonValueKind.Array || band.GetArrayLength() != 2)
            throw fail(field, expected);
        // Arm order matters: the first takes numbers in range, so the second sees only those
        // outside it. The words top and bottom give the constants directly, without the range
        // check.
        float End(JsonElement e) => e.ValueKind switch
        {
            JsonValueKind.Number when LevelLimits.Place.Contains(e.GetSingle()) => e.GetSingle(),
            JsonValueKind.Number => throw fail(field, LevelLimits.Place.OutOfRange(e.GetSingle())),
            JsonValueKind.String when e.GetString() == "top" => BandTop,
            JsonValueKind.String when e.GetString() == "bottom" => BandBottom,
            _ => throw fail(field, expected),
        };
        float bottom = End(band[0]), top = End(band[1]);
        // Equal ends are refused too, as they would make a band of no height.
        if (top <= bottom)
            throw fail(field, $"the top ({Bounds.Show(top)}) must lie above the bottom ({Bounds.Show(bottom)})");
        return (bottom, top);
    }

    /// <summary>
    /// A null value means the JSON had the wrong form and gets the expected text; otherwise X is
    /// checked before Y, and the first one out of bounds is reported.
    /// </summary>
    private static Vector2 Pair(Vector2? value, Bounds bounds, string field, string expected, Func<string, string, ContentException> fail) =>
        value is not { } v ? throw fail(field, expected)
        : !bounds.Contains(v.X) ? throw fail(field, bounds.OutOfRange(v.X))
        : !bounds.Contains(v.Y) ? throw fail(field, bounds.OutOfRange(v.Y))
        : v;

    /// <summary>
    /// Null in gives null out, meaning not written, so callers can add their default with ??. Text
    /// that does not parse throws and never looks like a missing colour.
    /// </summary>
    private static Color? Colour(string? hex, string field, Func<string, string, ContentException> fail) =>
        hex is null ? null : Fields.ParseColour(hex) ?? throw fail(field, Fields.NotAColour(hex));
}
