using System.Numerics;
using System.Text.Json;
using Brenik.Gameplay;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// Builds one step of a level template from its file: the options, the step's object with its backdrop,
/// caption and actors, the intro and outcome clips, and the animator that plays them. Everything it
/// reads is checked, and the first thing wrong stops the build with the field that holds it.
/// The actors and the clips are in the partial files beside this one.
/// </summary>
internal sealed partial class StepBuilder
{
    public const int MaxCaptionLength = 30;

    private readonly LevelBuilder _level;
    private readonly int _number;
    private readonly StepFile _file;
    private readonly Dictionary<string, Actor> _actors = new(StringComparer.Ordinal);
    private readonly Actor?[] _icons = new Actor?[3];
    private Sprite[] _options = [];
    private ActionButton _good;
    private ActionButton? _secondary;

    /// <summary>While a two-bad-option step builds one of its bad outcomes: the button it plays, which @bad names.</summary>
    private int? _pickedBad;
    private GameObject _object = null!;
    private Actor? _character;
    private int _sparkles;

    public StepBuilder(LevelBuilder level, int number, StepFile file)
    {
        _level = level;
        _number = number;
        _file = file;
    }

    /// <summary>Where picked icons fly to.</summary>
    public Vector2 Target { get; private set; }

    public ContentException Fail(string field, string problem) => new(_level.FileName, _number, field, problem);

    /// <summary><paramref name="value"/> when it lies in <paramref name="bounds"/>, or the failure naming <paramref name="field"/> and the range.</summary>
    public float Within(float value, Bounds bounds, string field) => bounds.Contains(value) ? value : throw Fail(field, bounds.OutOfRange(value));

    /// <summary>A place [x, y] within reach of the stage, or the failure naming <paramref name="field"/>.</summary>
    public Vector2 Place(JsonElement value, string field, string expected = "expected [x, y]") =>
        Pair(Fields.ReadVector(value) ?? throw Fail(field, expected), LevelLimits.Place, field, "x", "y");

    /// <summary>A size (a number for a square, or [width, height]) on the stage's scale, or the failure naming <paramref name="field"/>.</summary>
    public Vector2 Size(JsonElement value, string field) =>
        Pair(Fields.ReadSize(value) ?? throw Fail(field, "expected a number, or [width, height]"), LevelLimits.Size, field, "width", "height");

    public LevelScene Build(GameObject level)
    {
        ReadOptions();
        string caption = _file.Caption?.Trim() ?? "";
        if (caption.Length == 0)
            throw Fail("caption", "missing: give the step a short line to show, such as \"It starts to rain!\"");
        if (caption.Length > MaxCaptionLength)
            throw Fail("caption", $"{caption.Length} characters; keep it to {MaxCaptionLength} so it fits on one line");

        _object = TemplateObjects.Child(level, $"Step {_number}");
        if (_number > 1)
            _object.SetActive(false);
        if (_file.Backdrop is { } backdrop)
        {
            var backdrops = _level.Backdrops;
            (backdrops.Find(backdrop) ?? throw Fail("backdrop", $"unknown backdrop \"{backdrop}\"; one of {string.Join(", ", backdrops.Names)} (the files of {backdrops.Folder})"))
                .Build(_object, _level.Shows);
        }
        AddCaption(caption);
        var actors = _file.Actors ?? [];
        for (int i = 0; i < actors.Count; i++)
            AddActor(actors[i] ?? throw Fail($"actors[{i}]", ExpectedValue.NotNull(ExpectedValue.Object)), $"actors[{i}]");
        ReadCharacter();

        var animator = _object.AddComponent<Animator>();
        animator.runtimeAnimatorController = BuildController();
        var scene = _object.AddComponent<LevelScene>();
        scene.levelName = caption;
        scene.animator = animator;
        scene.optionSprites = _options;
        scene.goodOptionName = _good;
        // Without a second good option it repeats the good one, which is tested first: no pick counts twice.
        scene.secondaryGoodOptionName = _secondary ?? _good;
        return scene;
    }

    /// <summary>A named sequence of moves of the level, or null.</summary>
    public IReadOnlyList<MoveFile>? Sequence(string name) => _level.Sequences.GetValueOrDefault(name);

    /// <summary>What a move's "do" may name: the built-in moves, then the level's sequences.</summary>
    public string MoveNames() => string.Join(", ", BuiltInMoves.Names.Concat(_level.Sequences.Keys));

    /// <summary>A sprite of the library, or the failure naming <paramref name="field"/>.</summary>
    public Sprite Sprite(string name, string field) => _level.Sprite(name, problem => Fail(field, problem));

    private void ReadOptions()
    {
        var names = _file.Options ?? throw Fail("options", "missing: list the 2 or 3 option icons, left, right, then middle");
        if (names.Count is < 2 or > 3)
            throw Fail("options", $"{names.Count} option{(names.Count == 1 ? "" : "s")}; a step offers 2 or 3 (left, right, then middle)");
        _options = new Sprite[names.Count];
        for (int i = 0; i < names.Count; i++)
            _options[i] = Sprite(names[i] ?? throw Fail($"options[{i}]", ExpectedValue.NotNull(ExpectedValue.Text)), $"options[{i}]");

        _good = Button(_file.GoodOption ?? throw Fail("goodOption", "missing: name the good option, left, right or middle"), "goodOption");
        if (_file.SecondaryGoodOption is not { } secondary)
            return;
        if (names.Count < 3)
            throw Fail("secondaryGoodOption", "a second good option needs a step with three options");
        _secondary = Button(secondary, "secondaryGoodOption");
        if (_secondary == _good)
            throw Fail("secondaryGoodOption", $"it is the good option too ({secondary}); name another one or leave it out");
    }

    private ActionButton Button(string name, string field)
    {
        var button = Fields.ParseButton(name) ?? throw Fail(field, $"\"{name}\" is not an option; one of left, right or middle");
        if ((int)button >= _options.Length)
            throw Fail(field, $"{name}, but the step has only {_options.Length} options (left and right)");
        return button;
    }

    private void ReadCharacter()
    {
        string? name = _file.Character ?? (_actors.ContainsKey("hero") ? "hero" : null);
        if (name is not null)
            _character = _actors.GetValueOrDefault(name) ?? throw Fail("character", $"unknown actor \"{name}\"; {KnownActors()}");
        if (_file.Target is { } target)
            Target = Place(target, "target");
        else if (_character is { } c)
            Target = c.TemplatePose.Position + new Vector2(c.Size.X * 0.6f, c.Size.Y * 0.3f);
    }

    private Vector2 Pair(Vector2 value, Bounds bounds, string field, string x, string y) =>
        bounds.Refuses(value, x, y) is { } problem ? throw Fail(field, problem) : value;

    private string KnownActors() => _actors.Count == 0 ? "the step has none" : "the step has " + string.Join(", ", _actors.Keys);
}
