/*
 * Checks the text tables of the game's languages. The shipped tables are compared with the English
 * one and with the level files, and the Japanese font with the characters its table uses. The last
 * test writes two small tables of its own to follow the fallback from the chosen language to
 * English and then to the key.
 */
using System.Text.Json;
using Brenik.App;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Graphics;

namespace Brenik.Game.Tests.App;

public sealed class StringsTests : GameTest
{
    /// <summary>
    /// English is left out because it is what the others are measured against.
    /// </summary>
    public static TheoryData<Language> Translated() => new(Strings.All.Where(l => l != Language.English));

    /// <summary>What every language but English must have: English's keys, and each shipped level's name and captions.</summary>
    private static IEnumerable<string> KeysEveryTranslationNeeds()
    {
        foreach (var key in Strings.Read(Language.English, PlayTest.ContentFile("strings")).Keys)
            yield return key;
        foreach (var file in Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json"))
        {
            // Level files may hold comments, which the JSON reader refuses unless told to skip
            // them.
            using var level = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            yield return Strings.LevelKey(file, "name");
            // Steps are numbered from 1, so a level with three steps needs step1, step2 and step3.
            for (int step = 1; step <= level.RootElement.GetProperty("steps").GetArrayLength(); step++)
                yield return Strings.LevelKey(file, "step" + step);
        }
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_table_has_every_key_and_no_other_and_keeps_the_places_of_the_numbers(Language language)
    {
        var english = Strings.Read(Language.English, PlayTest.ContentFile("strings"));
        var table = Strings.Read(language, PlayTest.ContentFile("strings"));
        var needed = KeysEveryTranslationNeeds().ToHashSet();

        // The two differences together demand equal sets, and a failure lists the missing or the
        // surplus keys. This one comes first so that looking up an English key below cannot fail.
        Assert.Empty(needed.Except(table.Keys));
        Assert.Empty(table.Keys.Except(needed));
        Assert.All(english.Where(e => e.Value.Contains("{0}", StringComparison.Ordinal)), e => Assert.Contains("{0}", table[e.Key], StringComparison.Ordinal));
        Assert.All(table, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key));
    }

    [Fact]
    public void The_japanese_font_has_every_character_of_the_japanese_table()
    {
        using var font = Font.FromFile(PlayTest.ContentFile("fonts/" + LanguageFonts.JapaneseFile));
        // Taken as runes, so a character stored as two chars is looked up whole. A line break
        // needs no glyph.
        var characters = Strings.Read(Language.Japanese, PlayTest.ContentFile("strings")).Values.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value != '\n').Distinct();

        Assert.Empty(characters.Where(r => !font.Covers(r.Value)).Select(r => r.ToString()));
    }

    [Fact]
    public void A_key_the_chosen_table_lacks_shows_in_english_with_one_log_line_per_key()
    {
        string folder = Directory.CreateTempSubdirectory("brenik-strings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "en.json"), """{ "a": "Play", "b": "Stay" }""");
            File.WriteAllText(Path.Combine(folder, "fr.json"), """{ "a": "Jouer" }""");
            Strings.Folder = folder;
            int told = 0;
            Strings.languageChanged += () => told++;

            Strings.Use(Language.French);

            // "b" falls back to English, and "c", which is in neither table, shows as the key
            // itself.
            Assert.Equal(["Jouer", "Stay", "Stay", "c"], [Strings.Get("a"), Strings.Get("b"), Strings.Get("b"), Strings.Get("c")]);
            Assert.Equal(1, told);
            // "b" was asked for twice, yet only one line tells of it.
            Assert.Single(LogLines.Lines, l => l.Message.Contains("\"b\" is missing from fr.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
