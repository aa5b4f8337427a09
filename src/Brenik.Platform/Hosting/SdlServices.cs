using Brenik.Platform.Audio;
using Brenik.Platform.Sdl;
using Brenik.Platform.Services;

namespace Brenik.Platform.Hosting;

/// <summary>Puts the SDL-backed services in <see cref="PlatformServices"/>: data folder, language, links, dialogs, rumble, the window's title.</summary>
public static class SdlServices
{
    /// <param name="host">The window whose dialogs, gamepads and sound the services use.</param>
    /// <param name="dataFolder">The per-user data folder, from <see cref="SdlPaths.GetDataFolder"/>.</param>
    public static void Install(SdlGameHost host, string dataFolder)
    {
        PlatformServices.PersistentDataPath = dataFolder;
        PlatformServices.PreferredLanguages = SdlLocale.PreferredLanguages();
        PlatformServices.SystemLanguage = PlatformServices.PreferredLanguages is [var first, ..] ? first : LanguageNames.Unknown;
        PlatformServices.Urls = new SdlUrlOpener();
        PlatformServices.MessageBox = new SdlDialog(host.Window.IsHeadless);
        PlatformServices.Haptics = new GamepadHaptics(host.Window.Gamepads);
        PlatformServices.WindowTitle = host.Window;
        AudioSystem.Current = host.Window.Audio;
    }

    private sealed class SdlUrlOpener : IUrlOpener
    {
        public bool Open(string url) => SdlUrl.Open(url);
    }

    private sealed class SdlDialog(bool headless) : IMessageBox
    {
        public void Show(string title, string message, IReadOnlyList<string> buttons, Action<int> chosen) =>
            chosen(SdlMessageBox.Show(title, message, buttons, defaultButton: 0, cancelButton: buttons.Count - 1, headless: headless));
    }
}
