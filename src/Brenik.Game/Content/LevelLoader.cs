using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Content;

/// <summary>
/// Reads the level files (<c>*.json</c> in one folder, in the order of their file names) into level
/// templates held outside every scene. A file with an error stops the whole load with a message that
/// names the file, the step and the field; no level of a failed load is left behind.
/// </summary>
public static class LevelLoader
{
    public const string ErrorTitle = "Good Call cannot start";

    /// <summary>
    /// Every level of the folder, in play order, from <paramref name="ahead"/> when the folder's files are being read
    /// already. Backdrops come from <paramref name="backdrops"/>, or from the folder beside the sprites' (<see cref="BackdropLibrary.Beside"/>).
    /// </summary>
    /// <exception cref="ContentException">A file is missing, unreadable or wrong.</exception>
    public static List<Level> LoadAll(string folder, SpriteLibrary sprites, LevelReading? ahead = null, BackdropLibrary? backdrops = null)
    {
        backdrops ??= BackdropLibrary.Beside(sprites);
        var reading = ahead ?? LevelReading.Start(folder);
        if (reading.Files.Count == 0)
            throw new ContentException(folder, null, "", "no level files (*.json) in this folder");
        var levels = new List<Level>(reading.Files.Count);
        try
        {
            for (int i = 0; i < reading.Files.Count; i++)
                levels.Add(Build(Path.GetFileName(reading.Files[i]), reading.Take(i), sprites, backdrops));
        }
        catch
        {
            foreach (var level in levels)
                EngineObject.DestroyImmediate(level.gameObject);
            throw;
        }
        return levels;
    }

    /// <summary>
    /// Every level of <paramref name="reading"/>, in play order, with only the first one built: each other one
    /// is built when first asked for. Every file is parsed first, so a file that is not a level stops the load
    /// here. A later level that cannot be built is logged and the first level is played in its place.
    /// </summary>
    /// <exception cref="ContentException">A file is missing, unreadable or not a level, or the first level is wrong.</exception>
    public static LevelTemplates LoadFirst(LevelReading reading, SpriteLibrary sprites, BackdropLibrary backdrops)
    {
        if (reading.Files.Count == 0)
            throw new ContentException(reading.Folder, null, "", "no level files (*.json) in this folder");
        var files = new LevelFile[reading.Files.Count];
        for (int i = 0; i < files.Length; i++)
            files[i] = reading.Take(i);
        var levels = new LevelTemplates();
        var first = Build(Path.GetFileName(reading.Files[0]), files[0], sprites, backdrops).gameObject;
        levels.Add(first);
        for (int i = 1; i < files.Length; i++)
        {
            string fileName = Path.GetFileName(reading.Files[i]);
            var file = files[i];
            string name = file.Name?.Trim() ?? "";
            levels.Add(() =>
            {
                try
                {
                    return Build(fileName, file, sprites, backdrops).gameObject;
                }
                catch (ContentException e)
                {
                    Log.Error($"{e.Message} The first level is played in its place.");
                    return first;
                }
            }, name.Length > 0 ? new LevelTitle(name, Strings.LevelKey(fileName, "name")) : null);
        }
        return levels;
    }

    /// <summary>The level of one file.</summary>
    /// <exception cref="ContentException">The file is unreadable or wrong.</exception>
    public static Level Load(string path, SpriteLibrary sprites, BackdropLibrary? backdrops = null) =>
        Build(Path.GetFileName(path), ReadFile(path), sprites, backdrops ?? BackdropLibrary.Beside(sprites));

    /// <summary>The level template of a file already read; <paramref name="fileName"/> names it in messages.</summary>
    /// <exception cref="ContentException">Something in the file is wrong; nothing of the level is left behind.</exception>
    public static Level Build(string fileName, LevelFile file, SpriteLibrary sprites, BackdropLibrary backdrops) =>
        new LevelBuilder(fileName, sprites, backdrops).Build(file);

    /// <summary>The contents of one level file, not yet checked against the sprites nor built: this part needs no main thread.</summary>
    /// <exception cref="ContentException">The file is unreadable or not valid JSON of a level.</exception>
    public static LevelFile ReadFile(string path)
    {
        string name = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new ContentException(name, null, "", $"cannot be read: {e.Message}");
        }
        return Deserialize(name, text);
    }

    /// <summary>The level of a file's text; <paramref name="fileName"/> names it in messages.</summary>
    /// <exception cref="ContentException">The text is not a valid level.</exception>
    public static Level Parse(string fileName, string text, SpriteLibrary sprites, BackdropLibrary? backdrops = null) =>
        Build(fileName, Deserialize(fileName, text), sprites, backdrops ?? BackdropLibrary.Beside(sprites));

    /// <summary>
    /// Loads every level into <paramref name="levels"/>, or reports the error (a log line and a native
    /// message box) and returns false, adding nothing: start-up must stop then.
    /// </summary>
    public static bool LoadInto(List<GameObject> levels, string folder, SpriteLibrary sprites, LevelReading? ahead = null, BackdropLibrary? backdrops = null)
    {
        List<Level> loaded;
        try
        {
            loaded = LoadAll(folder, sprites, ahead, backdrops);
        }
        catch (ContentException e)
        {
            Report(e);
            return false;
        }
        foreach (var level in loaded)
            levels.Add(level.gameObject);
        return true;
    }

    /// <summary>Says what is wrong with the content: a log line and a native message box, on the main thread.</summary>
    public static void Report(ContentException e)
    {
        Log.Error(e.Message);
        PlatformServices.MessageBox.Show(ErrorTitle, e.Message, ["Quit"], static _ => { });
    }

    private static LevelFile Deserialize(string fileName, string text) =>
        ContentReader.ReadLevel(fileName, text) ?? throw new ContentException(fileName, null, "", "the file holds null instead of a level");
}
