using Brenik.App.Core;
using Brenik.Cache;
using Brenik.Platform.Services;

namespace Brenik.Analytics;

/// <summary>
/// The first application version the player ran, kept in the data cache for good, and whether this run
/// is the player's first: the one that stored it.
/// </summary>
public sealed class UserDataInfos
{
    public const string FIRST_VERSION_PLAYED = "FIRST_VERSION_PLAYED_BY_USER";

    private static UserDataInfos? s_instance;

    static UserDataInfos() => ClassWideState.Register(() => s_instance = null);

    private UserDataInfos()
    {
        if (DataCache.HasDataKey(FIRST_VERSION_PLAYED))
            return;
        IsFirstSession = true;
        DataCache.CacheValue(FIRST_VERSION_PLAYED, Application.version, -1, TIME_UNIT.Milliseconds, false);
    }

    /// <summary>The record, made at first use in a run; the first run of an installation stores the version then.</summary>
    public static UserDataInfos Instance => s_instance ??= new UserDataInfos();

    /// <summary>True for the whole run that stored the first version.</summary>
    public bool IsFirstSession { get; }
}
