/*
 * Checks two texts that follow the chosen language: the notice for a failed save and the window's
 * title. Both tests choose a language through ApplicationManager and compare what the player would
 * see.
 */
using Brenik.App;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;
using Brenik.UI;

namespace Brenik.Game.Tests.App;

public sealed class FaultAndTitleTextsTests : MainSceneTest
{
    public static TheoryData<StorageFaultCause, string, string> Faults => new()
    {
        { StorageFaultCause.DiskFull, "", "Impossible de sauvegarder : le disque est plein" },
        { StorageFaultCause.ReadOnly, "", "Impossible de sauvegarder : le dossier des données est en lecture seule" },
        { StorageFaultCause.FolderInTheWay, "product.sav", "Impossible de sauvegarder : un dossier nommé product.sav bloque l'enregistrement" },
        { StorageFaultCause.FileInTheWay, "analytics", "Impossible de sauvegarder : un fichier nommé analytics bloque l'enregistrement" },
        { StorageFaultCause.Other, "", "Impossible de sauvegarder : Input/output error" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_storage_fault_is_told_in_the_chosen_language_and_a_fault_of_no_known_kind_in_the_system_s_words(StorageFaultCause cause, string subject, string shown)
    {
        ApplicationManager.ChooseLanguage(Language.French);
        // A known cause carries an English message that must not show up, since its text is looked
        // up by cause and subject. For Other the message itself is the reason shown.
        var fault = new StorageFault(cause, cause == StorageFaultCause.Other ? "Input/output error" : "told in English", subject);

        Assert.Equal(shown, Strings.Format("notice.unsaved", StorageNotice.Reason(fault)));
    }

    [Fact]
    public void The_window_s_title_is_the_chosen_language_s()
    {
        // Emptied first, so a title found afterwards was set by the language choice.
        PlatformServices.WindowTitle.Title = "";

        ApplicationManager.ChooseLanguage(Language.Japanese);

        Assert.Equal(Strings.Get("app.title"), PlatformServices.WindowTitle.Title);
        // Without this, two empty texts would pass the comparison above.
        Assert.NotEqual("", PlatformServices.WindowTitle.Title);
    }
}
