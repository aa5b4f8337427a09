using System.Globalization;
using Brenik.App.Core;

namespace Brenik.Game.Tests.App;

/// <summary>A wall clock that shows what the test sets.</summary>
public sealed class ManualUtcClock(DateTime now) : IUtcClock
{
    public DateTime UtcNow { get; set; } = now;

    /// <summary>"2021-03-10T12:00:00" read as UTC.</summary>
    public static DateTime At(string utc) =>
        DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    /// <summary>Whole seconds since 1970 of <paramref name="utc"/>; an empty text is 0.</summary>
    public static uint Stamp(string utc) => utc.Length == 0 ? 0 : (uint)(At(utc) - DateTime.UnixEpoch).TotalSeconds;
}
