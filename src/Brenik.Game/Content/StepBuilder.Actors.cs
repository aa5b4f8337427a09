/*
 * Creates the scene objects of one level step and resolves the names that moves use into actors.
 * AddCaption, AddActor, Icon and AddSparkle each make a child of _object, give it any renderer or
 * hidden state it needs, and pass it to Add, which places it and records its starting pose. The
 * caption and the file's actors are kept in _actors by name, option icons in _icons by button
 * index, and sparkles in neither. ResolveActor reads those tables, so the actors must be added
 * before moves are resolved. Bad input ends in the exception from Fail, which carries the path of
 * the field at fault.
 */
using System.Numerics;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Content;

internal sealed partial class StepBuilder
{
    public const string CaptionName = "caption";

    /// <summary>Option icons are drawn over the scene's actors, sparkles over them.</summary>
    public const int IconLayer = 50;

    public const int SparkleLayer = 60;

    /// <summary>
    /// Above icons and sparkles; the caption's text takes the layer after this one, 101.
    /// </summary>
    public const int CaptionLayer = 100;

    /// <summary>The size of an option icon in the scene.</summary>
    public const float IconSize = 1.7f;

    /// <summary>
    /// Indexed by button, in the same order as ResolveActor's numbers and LevelStage.ButtonPlace.
    /// </summary>
    private static readonly string[] s_iconNames = ["@left", "@right", "@middle"];
    private static readonly Color s_textColor = Color.FromHex("#2B2D42");

    /// <summary>The actor a move names: one of the step's, the caption, or an option icon (@left, @right, @middle, @good, @secondary, @bad).</summary>
    public Actor ResolveActor(string? name, string field)
    {
        if (name is null)
            throw Fail(field, $"missing: name the actor that moves; {KnownActors()}");
        if (!name.StartsWith('@'))
            return _actors.GetValueOrDefault(name) ?? throw Fail(field, $"unknown actor \"{name}\"; {KnownActors()}");
        int index = name switch
        {
            "@left" => 0,
            "@right" => 1,
            "@middle" => 2,
            "@good" => (int)_good,
            "@secondary" => _secondary is { } s ? (int)s : throw Fail(field, "@secondary, but the step has no secondaryGoodOption"),
            "@bad" => _pickedBad ?? SingleBadOption() ?? throw Fail(field, "@bad, but two options of the step are bad: @bad names the picked one in BadOption only; elsewhere name the icon: @left, @right or @middle"),
            _ => throw Fail(field, $"unknown option icon \"{name}\"; one of @left, @right, @middle, @good, @secondary, @bad"),
        };
        if (index >= _options.Length)
            throw Fail(field, $"{name}, but the step has only {_options.Length} options");
        return Icon(index);
    }

    /// <summary>
    /// True only once Icon has made the actor, which resolving the move's actor name does.
    /// </summary>
    public bool IsIcon(Actor actor) => Array.IndexOf(_icons, actor) >= 0;

    /// <summary>A hidden sprite for one sparkle move.</summary>
    public Actor AddSparkle(Sprite sprite, Vector2 place, float size)
    {
        // The counter keeps sibling names distinct when a step has several sparkles; AddActor
        // refuses names with this prefix.
        var go = TemplateObjects.Child(_object, $"sparkle-{++_sparkles}");
        // Must come before Add, which copies activeSelf into the starting pose.
        go.SetActive(false);
        return Add(go, place, new Vector2(size), 0f, Color.White, SparkleLayer, sprite);
    }

    /// <summary>The buttons whose option is bad, in button order: one, or two on a step of three with no second good option.</summary>
    private int[] BadOptions() => Enumerable.Range(0, _options.Length).Where(i => i != (int)_good && i != (int?)_secondary).ToArray();

    /// <summary>The only bad option, when the step has exactly one.</summary>
    private int? SingleBadOption() => BadOptions() is [var bad] ? bad : null;

    /// <summary>An option icon in the scene, made when a move first names it: hidden, under its button.</summary>
    private Actor Icon(int index)
    {
        if (_icons[index] is { } icon)
            return icon;
        var go = TemplateObjects.Child(_object, s_iconNames[index]);
        go.SetActive(false);
        return _icons[index] = Add(go, LevelStage.ButtonPlace(index, _options.Length), new Vector2(IconSize), 0f, Color.White, IconLayer, _options[index]);
    }

    /// <summary>The caption: a light banner at the top of the stage with the line on it, black with a white line in high contrast.</summary>
    private void AddCaption(string caption)
    {
        // 8.5 wide, leaving 0.25 units free at each side of the frame. Centred at y 3.9 and 1.2
        // high, the banner spans 3.3 to 4.5, just under the stage's top at 4.8.
        var size = new Vector2(LevelStage.HalfWidth * 2f - 0.5f, 1.2f);
        var place = new Vector2(0f, LevelStage.HalfHeight - 0.9f);
        var banner = TemplateObjects.Child(_object, CaptionName);
        var shape = banner.AddComponent<ShapeRenderer>();
        shape.cornerRadius = size.Y * 0.5f;
        var line = TemplateObjects.Child(banner, "text").AddComponent<TextRenderer>();
        LocalizedText.On(line.gameObject, Strings.LevelKey(_level.FileName, "step" + _number), caption);
        line.fontSize = 0.5f;
        line.size = size - new Vector2(0.4f, 0f);
        line.color = s_textColor;
        line.sortingOrder = CaptionLayer + 1;
        // Only the banner is an actor; the text is its child and so moves with it.
        _actors[CaptionName] = Add(banner, place, size, 0f, Color.White, CaptionLayer, null);
        var contrast = banner.AddComponent<CaptionContrast>();
        contrast.m_banner = shape;
        contrast.m_line = line;
    }

    private void AddActor(ActorFile file, string field)
    {
        string name = file.Name ?? throw Fail($"{field}.name", "missing: give the actor a name for moves to use");
        if (name.Length == 0 || name.StartsWith('@') || name.Contains('/') || name.StartsWith("sparkle-", StringComparison.Ordinal) || name.StartsWith("backdrop-", StringComparison.Ordinal))
            throw Fail($"{field}.name", $"\"{name}\" cannot name an actor: names starting with @, sparkle- or backdrop- and names with / are the game's");
        // The caption is caught here only if AddCaption has already run; run later, it would
        // replace an actor of that name.
        if (_actors.ContainsKey(name))
            throw Fail($"{field}.name", name == CaptionName ? "\"caption\" is the step's caption; name the actor otherwise" : $"a second actor named \"{name}\"");
        // Tests for null, so an empty text still counts as a kind. Exactly one kind being set is
        // what lets the last branch below take Text as present.
        int kinds = (file.Sprite is null ? 0 : 1) + (file.Shape is null ? 0 : 1) + (file.Text is null ? 0 : 1) + (file.Cast is null ? 0 : 1);
        if (kinds != 1)
            throw Fail(field, "give the actor exactly one of sprite, shape, text or cast");
        if (file.Cast is not null)
        {
            _actors[name] = AddCastMember(file, name, field);
            return;
        }

        var place = file.Place is { } p ? Place(p, $"{field}.place") : Vector2.Zero;
        // Without a size, text gets 6 × 1, a shape 1 × 1 and a sprite 2 × 2 stage units.
        var size = file.Size is { } s
            ? Size(s, $"{field}.size")
            : file.Text is not null ? new Vector2(6f, 1f) : file.Shape is not null ? Vector2.One : new Vector2(2f);
        float rotation = Within(file.Rotation ?? 0f, LevelLimits.Rotation, $"{field}.rotation");
        var color = Colour(file.Color, $"{field}.color") ?? (file.Text is not null ? s_textColor : Color.White);
        if ((file.Happy is not null || file.Sad is not null) && file.Sprite is null)
            throw Fail($"{field}.{(file.Happy is not null ? "happy" : "sad")}", "only a sprite actor changes its sprite as it reacts");

        var go = TemplateObjects.Child(_object, name);
        // Hidden before Add, so that the recorded pose starts inactive too.
        if (file.Hidden == true)
            go.SetActive(false);
        Sprite? sprite = null;
        if (file.Sprite is { } spriteName)
        {
            sprite = Sprite(spriteName, $"{field}.sprite");
        }
        else if (file.Shape is { } shapeName)
        {
            if (shapeName is not ("rect" or "ellipse"))
                throw Fail($"{field}.shape", $"unknown shape \"{shapeName}\"; rect or ellipse");
            var shape = go.AddComponent<ShapeRenderer>();
            shape.ellipse = shapeName == "ellipse";
            shape.cornerRadius = Within(file.Radius ?? 0f, LevelLimits.CornerRadius, $"{field}.radius");
        }
        else
        {
            var text = go.AddComponent<TextRenderer>();
            text.text = file.Text!;
            text.fontSize = Within(file.FontSize ?? 0.5f, LevelLimits.Size, $"{field}.fontSize");
        }
        var actor = Add(go, place, size, rotation, color, file.Layer ?? 0, sprite,
            happy: file.Happy is { } happy ? Sprite(happy, $"{field}.happy") : null,
            sad: file.Sad is { } sad ? Sprite(sad, $"{field}.sad") : null);
        // Add creates the sprite renderer, so flipping has to wait until after it.
        if (sprite is not null && file.Flip == true)
            go.GetComponent<SpriteRenderer>()!.flipX = true;
        _actors[name] = actor;
    }

    /// <summary>Places and colours an actor's object (adding its sprite renderer for a sprite) and records it.</summary>
    private static Actor Add(GameObject go, Vector2 place, Vector2 size, float rotation, Color color, int layer, Sprite? sprite, Sprite? happy = null, Sprite? sad = null)
    {
        go.transform.localPosition = new Vector3(place, 0f);
        go.transform.localRotation = rotation;
        if (sprite is not null)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
        }
        // Shapes and text must already have their renderer when they get here; only sprites
        // receive one from this method.
        var renderer = go.GetComponent<WorldRenderer>()!;
        renderer.color = color;
        renderer.sortingOrder = layer;
        switch (renderer)
        {
            case SpriteRenderer r:
                r.size = size;
                break;
            case ShapeRenderer r:
                r.size = size;
                break;
            case TextRenderer r:
                r.size = size;
                break;
        }
        // The pose's scale starts at one because the renderer holds the size, so scale keys
        // multiply the actor's own size.
        return new Actor(go, size, new ActorPose(place, Vector2.One, rotation, color.A, go.activeSelf, sprite)) { Happy = happy, Sad = sad };
    }

    /// <summary>
    /// Null stays null so the caller can choose its default; a string that does not parse fails
    /// instead of falling back.
    /// </summary>
    private Color? Colour(string? hex, string field) =>
        hex is null ? null : Fields.ParseColour(hex) ?? throw Fail(field, Fields.NotAColour(hex));
}
