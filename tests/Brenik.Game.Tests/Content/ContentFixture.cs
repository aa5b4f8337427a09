using Brenik.Game.Tests.Gameplay;

namespace Brenik.Game.Tests.Content;

/// <summary>
/// A small content folder laid out as content/ in a temporary folder: the "sky" backdrop, the few sprites of
/// <see cref="Level"/>, and that level, which the content check passes; a test plants one fault in a copy.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public const string LevelFile = "01-fixture.json";

    /// <summary>Five steps that pass every rule: the good option on each button in turn, the hero on the ground, every icon shown.</summary>
    public const string Level = """
        {
          "name": "Fixture",
          "steps": [
            { "caption": "Rain!", "backdrop": "sky", "options": ["umbrella", "sunglasses"], "goodOption": "left",
              "actors": [ { "name": "hero", "sprite": "slightly-smiling-face", "place": [-1.5, -1.3], "size": 2.6 } /*ACTORS*/ ]
              /*STEP*/ },
            { "caption": "Sun!", "backdrop": "sky", "options": ["umbrella", "sunglasses"], "goodOption": "right",
              "actors": [ { "name": "hero", "sprite": "slightly-smiling-face", "place": [-1.5, -1.3], "size": 2.6 } ] },
            { "caption": "Cold!", "backdrop": "sky", "options": ["umbrella", "sunglasses", "scarf"], "goodOption": "left",
              "actors": [ { "name": "hero", "sprite": "slightly-smiling-face", "place": [-1.5, -1.3], "size": 2.6 } ],
              "outcomes": { "BadOption": { "moves": [ { "do": "flyIn", "actor": "@right", "to": [2, -4] }, { "do": "flyIn", "actor": "@middle", "to": [0, -4], "at": 0 } ] } } },
            { "caption": "Snow!", "backdrop": "sky", "options": ["umbrella", "sunglasses", "scarf"], "goodOption": "middle",
              "actors": [ { "name": "hero", "sprite": "slightly-smiling-face", "place": [-1.5, -1.3], "size": 2.6 } ],
              "outcomes": { "BadOption": { "moves": [ { "do": "flyIn", "actor": "@left", "to": [2, -4] }, { "do": "flyIn", "actor": "@right", "to": [0, -4], "at": 0 } ] } } },
            { "caption": "Wind!", "backdrop": "sky", "options": ["umbrella", "sunglasses", "scarf"], "goodOption": "right",
              "actors": [ { "name": "hero", "sprite": "slightly-smiling-face", "place": [-1.5, -1.3], "size": 2.6 } ],
              "outcomes": { "BadOption": { "moves": [ { "do": "flyIn", "actor": "@left", "to": [2, -4] }, { "do": "flyIn", "actor": "@middle", "to": [0, -4], "at": 0 } ] } } }
          ]
        }
        """;

    /// <summary>A plain day sky over grass, with the shipped backdrops' ground line.</summary>
    private const string Sky = """
        { "ground": -2.6, "layers": [ { "name": "sky", "band": [-2.6, "top"], "color": "#9ADCFF" }, { "name": "ground", "band": ["bottom", -2.6], "color": "#8BD17C" } ] }
        """;

    private static readonly string[] s_sprites = ["slightly-smiling-face", "umbrella", "sunglasses", "scarf", "sparkles"];

    public ContentFixture(string level = Level)
    {
        Directory.CreateDirectory(Path.Combine(Folder, "levels"));
        Directory.CreateDirectory(Path.Combine(Folder, "backdrops"));
        Directory.CreateDirectory(Path.Combine(Folder, "sprites"));
        File.WriteAllText(Path.Combine(Folder, "backdrops", "sky.json"), Sky);
        foreach (var sprite in s_sprites)
            File.Copy(PlayTest.ContentFile($"sprites/{sprite}.png"), Path.Combine(Folder, "sprites", sprite + ".png"));
        File.WriteAllText(Path.Combine(Folder, "levels", LevelFile), level);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("brenik-check-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
