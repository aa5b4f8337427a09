namespace Brenik.App;

/// <summary>The languages the game is written for; the settings key <c>SettingsKey.Language</c> is kept for a choice among them. Nothing applies one yet.</summary>
public enum Language
{
    English = 0,
    French = 1,
    German = 2,
    Italian = 3,
    Spanish = 4,
    Portuguese = 5,
    Japanese = 6,
}
