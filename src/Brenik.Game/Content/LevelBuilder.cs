using System.Numerics;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>Builds the template tree of one level file: a <see cref="Level"/> root on the stage and one step object per step.</summary>
internal sealed class LevelBuilder(string fileName, SpriteLibrary sprites, BackdropLibrary backdrops)
{
    public string FileName { get; } = fileName;

    public SpriteLibrary Sprites { get; } = sprites;

    public BackdropLibrary Backdrops { get; } = backdrops;

    private readonly HashSet<Sprite> _shown = new();
    private CastLibrary? _cast;

    /// <summary>The cast members the level's actors name: <c>cast/</c> beside the sprites' folder.</summary>
    public CastLibrary Cast => _cast ??= new CastLibrary(Path.GetFullPath(Path.Combine(Sprites.Folder, "..", "cast")), this);

    /// <summary>A sprite of the library that the level shows, or the failure <paramref name="fail"/> makes of the problem.</summary>
    public Sprite Sprite(string name, Func<string, ContentException> fail)
    {
        if (!SpriteLibrary.IsValidName(name))
            throw fail($"\"{name}\" cannot name a sprite: sprite names are lower-case letters, digits and dashes");
        try
        {
            return Shows(Sprites.Find(name) ?? throw fail($"unknown sprite \"{name}\": there is no {name}.png in {Sprites.Folder}"));
        }
        catch (InvalidDataException e)
        {
            throw fail($"the sprite \"{name}\" is not a readable PNG: {e.Message}");
        }
    }

    /// <summary>The level's named sequences of moves, checked.</summary>
    public IReadOnlyDictionary<string, List<MoveFile>> Sequences { get; private set; } = new Dictionary<string, List<MoveFile>>();

    /// <summary>Notes that the level shows <paramref name="sprite"/>, and gives it back.</summary>
    public Sprite Shows(Sprite sprite)
    {
        _shown.Add(sprite);
        return sprite;
    }

    /// <exception cref="ContentException">Something in the file is wrong; nothing of the level is left behind.</exception>
    public Level Build(LevelFile file)
    {
        string name = file.Name?.Trim() ?? "";
        if (name.Length == 0)
            throw new ContentException(FileName, null, "name", "missing: give the level a name, shown on the level buttons");
        if (file.Steps is not { Count: > 0 } steps)
            throw new ContentException(FileName, null, "steps", "a level needs at least one step");
        Sequences = ReadSequences(file.Sequences);

        var root = GameObject.CreateTemplate($"Level {name}");
        try
        {
            root.transform.localPosition = new Vector3(LevelStage.Centre, 0f);
            var scenes = new LevelScene[steps.Count];
            for (int i = 0; i < steps.Count; i++)
                scenes[i] = new StepBuilder(this, i + 1, steps[i] ?? throw new ContentException(FileName, i + 1, "", ExpectedValue.NotNull(ExpectedValue.Object))).Build(root);
            var shown = root.AddComponent<LevelSprites>();
            shown.library = Sprites;
            shown.sprites = [.. _shown];
            var level = root.AddComponent<Level>();
            level.levelName = name;
            level.nameKey = Strings.LevelKey(FileName, "name");
            level.scenes = scenes;
            return level;
        }
        catch
        {
            EngineObject.DestroyImmediate(root);
            throw;
        }
    }

    /// <summary>Each sequence is a list of the built-in moves under a name of its own.</summary>
    private Dictionary<string, List<MoveFile>> ReadSequences(Dictionary<string, List<MoveFile>?>? written)
    {
        var sequences = new Dictionary<string, List<MoveFile>>(StringComparer.Ordinal);
        foreach (var (name, moves) in written ?? [])
        {
            string field = $"sequences.{name}";
            ContentException Fail(string at, string problem) => new(FileName, null, at, problem);
            if (BuiltInMoves.Find(name) is not null)
                throw Fail(field, $"\"{name}\" is a built-in move; name the sequence otherwise");
            if (moves is not { Count: > 0 })
                throw Fail(field, "a sequence needs at least one move");
            for (int i = 0; i < moves.Count; i++)
            {
                var move = moves[i] ?? throw Fail($"{field}[{i}]", ExpectedValue.NotNull(ExpectedValue.Object));
                if (move.Do is not { } preset || BuiltInMoves.Find(preset) is null)
                    throw Fail($"{field}[{i}].do", $"{(move.Do is null ? "missing" : $"\"{move.Do}\" is not a built-in move")}: a sequence is made of the built-in moves, {string.Join(", ", BuiltInMoves.Names)}");
            }
            sequences[name] = moves;
        }
        return sequences;
    }
}
