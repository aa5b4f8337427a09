/*
 * Damages one level file and judges the loader by its result, the number of levels it kept and the
 * message boxes it showed. Load expects the whole levels folder under the root, since every level
 * in it is loaded.
 */
using Brenik.Content;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>A shipped level file, damaged in a copy of the levels folder: a broken one stops the load, with a log line and a message box.</summary>
public sealed class LevelFileTarget(string fileName) : DamageTarget($"levels/{fileName}", $"\"{fileName}\"")
{
    /// <summary>
    /// Built on first use and shared by all level targets, so the sprites are not read again for
    /// each case.
    /// </summary>
    private static readonly Lazy<SpriteLibrary> s_sprites = new(() => SpriteLibrary.WithoutDevice(Path.Combine(GameContent.Folder, "sprites")));

    public override bool GameGoesOn => false;

    public override bool ReadAtBoot => false;

    public override byte[] Read(string root) => File.ReadAllBytes(PathIn(root));

    public override void Write(string root, byte[] bytes) => File.WriteAllBytes(PathIn(root), bytes);

    public override LoadOutcome Load(string root)
    {
        var engine = GameRun.Fresh(DataFolder(root));
        var levels = new List<GameObject>();
        bool loaded = LevelLoader.LoadInto(levels, LevelsFolder(root), s_sprites.Value);
        engine.Quit();
        int boxes = ((ScriptedMessageBox)PlatformServices.MessageBox).Shown.Count;
        int files = Directory.GetFiles(LevelsFolder(root), "*.json").Length;
        // Two results are sound: every file loaded with no box, or none kept with exactly one box.
        // With 10 files, 9 levels and no box fail the first arm's condition and reach the third, a
        // fault.
        string? fault = (loaded, boxes, levels.Count) switch
        {
            (true, 0, _) when levels.Count == files => null,
            (false, 1, 0) => null,
            (true, _, _) => $"loaded {levels.Count} levels and showed {boxes} message boxes",
            (false, _, _) => $"stopped with {levels.Count} levels kept and {boxes} message boxes",
        };
        return new LoadOutcome(!loaded, fault);
    }

    private string PathIn(string root) => Path.Combine(LevelsFolder(root), fileName);
}
