namespace Brenik.Persistence;

/// <summary>The settings-store keys of the settings record; the names are stored on players' devices, so they never change.</summary>
public static class SettingsKey
{
    public const string VibrationActive = "ra742jbd094uoq2890r6";
    public const string SoundActive = "iyP57vtla0386jtpm019";
    public const string SfxVolume = "72crmcn6984139llao865iz";
    public const string MusicVolume = "636360ykcht7478vi5nrxtte";

    /// <summary>The chosen language, as the language enumeration's value (English 0 ... Japanese 6); absent until the player chooses.</summary>
    public const string Language = "vghkq0349xsocH735975tlrzq";

    /// <summary>Reduce motion: 1 on, absent or 0 off.</summary>
    public const string ReduceMotion = "a11y.reduceMotion";

    /// <summary>Large text: 1 on, absent or 0 off.</summary>
    public const string LargeText = "a11y.largeText";

    /// <summary>High contrast: 1 on, absent or 0 off.</summary>
    public const string HighContrast = "a11y.highContrast";

    public const string EnableOENotifications = "txqmc3me85ve5ls0qe2p9d";
    public const string FirstTimeOEPopup = "zcz35s8v641f7xry74w2qhei";
}
