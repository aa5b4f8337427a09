using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content.Check;

/// <summary>
/// Checks a content folder laid out as <c>content/</c> for what players would see wrong: every level file is
/// loaded as the game loads it (a file the loader refuses is one problem), every step is played headless to the
/// end of its intro and of each outcome and its pictures are held to the scene, story, timing and caption
/// rules; then the level set's button pattern, the cast files, and the sprites named but missing or shipped but unused.
/// It runs in an engine of its own and leaves the one that was current as it was.
/// </summary>
public static class ContentCheck
{
    /// <summary>Sprites the game's own code shows: the money burst's coin.</summary>
    public static readonly IReadOnlyList<string> CodeSprites = ["coin"];

    /// <summary>Seconds a frame of the check lasts: marks fire and poses settle the same, at half the frames.</summary>
    private const double FrameStep = 1.0 / 30.0;

    /// <summary>Checks <paramref name="folder"/>; with <paramref name="onlyLevel"/> (from 0, in play order) that level alone, without the rules of the whole set.</summary>
    public static CheckReport Run(string folder, int? onlyLevel = null)
    {
        var previous = Engine.HasCurrent ? Engine.Current : null;
        var clock = new SimulatedClock(FrameStep);
        var engine = new Engine(clock);
        try
        {
            return new Checker(folder, engine, clock).Check(onlyLevel);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private sealed class Checker(string folder, Engine engine, SimulatedClock clock)
    {
        private readonly List<ContentProblem> _problems = new();
        private readonly PositionPattern _pattern = new();
        private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
        private readonly SpriteLibrary _sprites = SpriteLibrary.WithoutDevice(Path.Combine(folder, "sprites"));
        private int _levels;
        private int _steps;
        private bool _levelRefused;

        public CheckReport Check(int? onlyLevel)
        {
            var backdrops = BackdropLibrary.Load(Path.Combine(folder, "backdrops"), _sprites, e => _problems.Add(Broken(e)));
            using var font = Font.FromFile(FontFile());
            var caption = new CaptionRule(font, Translations());
            var player = new StepPlayer(engine, clock, new OpaqueBounds(_sprites.Folder));
            var files = LevelFiles();
            for (int i = 0; i < files.Length; i++)
            {
                if (onlyLevel is null || onlyLevel == i)
                    CheckLevel(i, files[i], backdrops, player, caption);
            }
            if (onlyLevel is null)
            {
                _problems.AddRange(_pattern.Problems());
                _shown.UnionWith(CastSprites.Of(Path.Combine(folder, "cast"), _sprites, backdrops, CastBroken));
                // What a refused level shows is not known: its sprites would count as unused.
                if (!_levelRefused)
                    UnusedSprites();
            }
            return new CheckReport(_problems, _pattern, _levels, _steps);
        }

        private void CheckLevel(int index, string path, BackdropLibrary backdrops, StepPlayer player, CaptionRule caption)
        {
            string name = Path.GetFileName(path);
            string file = $"levels/{name}";
            LevelFile written;
            Level level;
            bool missing = false;
            try
            {
                written = LevelLoader.ReadFile(path);
                foreach (var (step, field, sprite) in SpriteReferences.Of(written))
                {
                    if (SpriteLibrary.IsValidName(sprite) && !File.Exists(Path.Combine(_sprites.Folder, sprite + ".png")))
                    {
                        missing = true;
                        _problems.Add(new ContentProblem(ProblemKind.MissingSprite, file, step, null, $"{field} names the sprite \"{sprite}\", but there is no sprites/{sprite}.png") { Level = index });
                    }
                }
                level = LevelLoader.Build(name, written, _sprites, backdrops);
            }
            catch (ContentException e)
            {
                // A missing sprite is listed above, each one, rather than the first the loader meets.
                if (!(missing && e.Problem.StartsWith("unknown sprite", StringComparison.Ordinal)))
                    _problems.Add(Broken(e) with { Level = index });
                _levelRefused = true;
                return;
            }
            _levels++;
            _shown.UnionWith(level.GetComponent<LevelSprites>()!.sprites.Select(s => s.Name));
            _pattern.Add(file, level);
            for (int s = 0; s < level.scenes.Length; s++)
            {
                _steps++;
                var stepFile = written.Steps![s];
                var backdrop = stepFile.Backdrop is { } b ? backdrops.Find(b) : null;
                var step = new CheckedStep(file, index, s + 1, stepFile, level.scenes[s], backdrop, player.Play(level.scenes[s]));
                _problems.AddRange(SceneRules.Check(step).Concat(StoryRules.Check(step)).Concat(TimingRules.Check(step)).Concat(caption.Check(step)));
            }
            EngineObject.DestroyImmediate(level.gameObject);
        }

        private void UnusedSprites()
        {
            if (!Directory.Exists(_sprites.Folder))
                return;
            foreach (var path in Directory.GetFiles(_sprites.Folder, "*.png").Order(StringComparer.Ordinal))
            {
                string sprite = Path.GetFileNameWithoutExtension(path);
                if (!_shown.Contains(sprite) && !CodeSprites.Contains(sprite))
                    _problems.Add(new ContentProblem(ProblemKind.UnusedSprite, $"sprites/{sprite}.png", null, null, "shipped but no level, backdrop or part of the game shows it; use it or remove it (and its line in tools/sprites/sprites.txt)"));
            }
        }

        private string[] LevelFiles()
        {
            string levels = Path.Combine(folder, "levels");
            var files = Directory.Exists(levels) ? Directory.GetFiles(levels, "*.json") : [];
            Array.Sort(files, static (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
            if (files.Length == 0)
                _problems.Add(new ContentProblem(ProblemKind.BrokenFile, "levels", null, null, $"no level files (*.json) in {levels}"));
            return files;
        }

        /// <summary>The languages but English whose tables the folder has (strings/&lt;code&gt;.json); a folder of levels alone has none.</summary>
        private CaptionRule.Translation[] Translations()
        {
            string tables = Path.Combine(folder, "strings");
            return [.. Strings.All.Where(l => l != Language.English && File.Exists(Path.Combine(tables, Strings.Code(l) + ".json")))
                .Select(l => new CaptionRule.Translation(l, Strings.Read(l, tables), LanguageFonts.For(l)))];
        }

        /// <summary>The folder's own font if it has one, else the game's: captions are drawn with it.</summary>
        private string FontFile()
        {
            string own = Path.Combine(folder, "fonts", "Nunito-ExtraBold.ttf");
            return File.Exists(own) ? own : Path.Combine(GameContent.Folder, "fonts", "Nunito-ExtraBold.ttf");
        }

        /// <summary>A cast file that does not load, unless a level that names it has said so already.</summary>
        private void CastBroken(ContentException e)
        {
            var problem = Broken(e);
            if (!_problems.Any(p => p.Kind == ProblemKind.BrokenFile && p.File == problem.File))
                _problems.Add(problem);
        }

        /// <summary>A file that does not load, under the folder of its kind.</summary>
        private static ContentProblem Broken(ContentException e)
        {
            string subfolder = e.Kind switch
            {
                ContentException.BackdropFile => "backdrops",
                ContentException.CastFile => "cast",
                _ => "levels",
            };
            return new(ProblemKind.BrokenFile, $"{subfolder}/{e.File}", e.Step, null, e.Field.Length > 0 ? $"field \"{e.Field}\": {e.Problem}" : e.Problem);
        }
    }
}
