/*
 * Checks which language the game starts in and what it remembers. A saved choice comes first, then
 * the system's preferred languages in their order, then English. Preferences and settings are put
 * in place before the boot, which is when they are read.
 */
using Brenik.App;
using Brenik.Persistence;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.App;

public sealed class LanguageChoiceTests : AppTest
{
    /// <summary>
    /// Dutch is passed over because the game has no such language, and German wins over French by
    /// coming earlier.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Dutch", "German", "French" }, Language.German)]
    [InlineData(new[] { "Japanese" }, Language.Japanese)]
    [InlineData(new[] { "Dutch", "Unknown" }, Language.English)]
    [InlineData(new string[0], Language.English)]
    public void At_first_launch_the_game_speaks_the_first_preferred_language_it_is_written_in(string[] preferred, Language spoken)
    {
        PlatformServices.PreferredLanguages = preferred;
        BootAndSettle();

        Assert.Equal(spoken, Strings.language);
        // A language taken from the system is not saved, so the system is asked again at the next
        // launch.
        Assert.False(Settings.HasKey(SettingsKey.Language));
    }

    [Fact]
    public void A_chosen_language_is_kept_under_its_value()
    {
        BootAndSettle();
        ApplicationManager.ChooseLanguage(Language.Japanese);
        Engine.RunFrames(70);

        // The number itself is checked, because renumbering Language would change the meaning of
        // choices already saved.
        Assert.Equal(6, Settings.GetInt(SettingsKey.Language, -1));
        Assert.True(LanguageFonts.JapaneseLoaded);
    }

    [Fact]
    public void The_kept_language_is_spoken_at_the_next_launch_over_the_system_s_with_its_number_format()
    {
        // Set to another language than the saved one, so French can come only from the setting.
        PlatformServices.PreferredLanguages = ["English"];
        Settings.SetInt(SettingsKey.Language, (int)Language.French);
        BootAndSettle();

        Assert.Equal(Language.French, Strings.language);
        Assert.Equal(",", ApplicationManager.currentCulture!.NumberFormat.NumberDecimalSeparator);
        Assert.Equal("Réglages", Strings.Get("settings.title"));
        Assert.False(LanguageFonts.JapaneseLoaded);
    }

    [Fact]
    public void A_saved_value_that_names_no_language_is_reported_and_the_system_decides()
    {
        PlatformServices.PreferredLanguages = ["Spanish"];
        Settings.SetInt(SettingsKey.Language, 42);
        BootAndSettle();

        Assert.Equal(Language.Spanish, Strings.language);
        Assert.Contains(LogLines.Lines, l => l.Message.Contains("saved language 42", StringComparison.Ordinal));
    }
}
