using System.Text.Json;
using System.Text.RegularExpressions;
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
public static partial class LevelLoader
{
    public const string ErrorTitle = "Good Call cannot start";

    /// <summary>Every level of the folder, in play order, from <paramref name="ahead"/> when the folder's files are being read already.</summary>
    /// <exception cref="ContentException">A file is missing, unreadable or wrong.</exception>
    public static List<Level> LoadAll(string folder, SpriteLibrary sprites, LevelReading? ahead = null)
    {
        var reading = ahead ?? LevelReading.Start(folder);
        if (reading.Files.Count == 0)
            throw new ContentException(folder, null, "", "no level files (*.json) in this folder");
        var levels = new List<Level>(reading.Files.Count);
        try
        {
            for (int i = 0; i < reading.Files.Count; i++)
                levels.Add(new LevelBuilder(Path.GetFileName(reading.Files[i]), sprites).Build(reading.Take(i)));
        }
        catch
        {
            foreach (var level in levels)
                EngineObject.DestroyImmediate(level.gameObject);
            throw;
        }
        return levels;
    }

    /// <summary>The level of one file.</summary>
    /// <exception cref="ContentException">The file is unreadable or wrong.</exception>
    public static Level Load(string path, SpriteLibrary sprites) => new LevelBuilder(Path.GetFileName(path), sprites).Build(ReadFile(path));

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
    public static Level Parse(string fileName, string text, SpriteLibrary sprites) =>
        new LevelBuilder(fileName, sprites).Build(Deserialize(fileName, text));

    /// <summary>
    /// Loads every level into <paramref name="levels"/>, or reports the error (a log line and a native
    /// message box) and returns false, adding nothing: start-up must stop then.
    /// </summary>
    public static bool LoadInto(List<GameObject> levels, string folder, SpriteLibrary sprites, LevelReading? ahead = null)
    {
        List<Level> loaded;
        try
        {
            loaded = LoadAll(folder, sprites, ahead);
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

    private static LevelFile Deserialize(string fileName, string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, LevelJsonContext.Default.LevelFile)
                ?? throw new ContentException(fileName, null, "", "the file holds null instead of a level");
        }
        catch (JsonException e)
        {
            throw Malformed(fileName, e);
        }
    }

    /// <summary>A parse error, with the step and the field its JSON path points at.</summary>
    private static ContentException Malformed(string fileName, JsonException e)
    {
        int? step = null;
        string field = "";
        if (e.Path is { } path)
        {
            var match = StepPath().Match(path);
            if (match.Success)
            {
                step = int.Parse(match.Groups[1].Value) + 1;
                field = match.Groups[2].Value.TrimStart('.');
            }
            else
            {
                field = path.TrimStart('$', '.');
            }
        }
        string at = e.LineNumber is { } line ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "";
        return new ContentException(fileName, step, field, $"malformed JSON{at}: {Reason(e.Message)}");
    }

    /// <summary>The parser's complaint in the words of the file, not of the records it fills.</summary>
    private static string Reason(string message)
    {
        if (message.Contains("could not be mapped", StringComparison.Ordinal))
            return "unknown key; check its spelling against the keys in docs/levels.md";
        int converted = message.IndexOf("could not be converted to ", StringComparison.Ordinal);
        if (converted < 0)
            return message.Split(" Path: ")[0].Split(" LineNumber: ")[0].TrimEnd(); // its own position is given above
        string type = message[converted..];
        string expected = type.Contains("List`1", StringComparison.Ordinal) ? "a list [ ... ]"
            : type.Contains("Single", StringComparison.Ordinal) ? "a number"
            : type.Contains("Int32", StringComparison.Ordinal) ? "a whole number"
            : type.Contains("Boolean", StringComparison.Ordinal) ? "true or false"
            : type.Contains("String", StringComparison.Ordinal) ? "a text in quotes"
            : "an object { ... }";
        return $"expected {expected} here";
    }

    [GeneratedRegex(@"^\$\.steps\[(\d+)\](.*)$")]
    private static partial Regex StepPath();
}
