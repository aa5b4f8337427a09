namespace Brenik.App;

/// <summary>The languages the game is written in (content/strings); the settings key <c>SettingsKey.Language</c> keeps the player's choice by these values.</summary>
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
