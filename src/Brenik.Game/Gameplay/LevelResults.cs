using Brenik.Cache;
using Brenik.Cache.Json;

namespace Brenik.Gameplay;

/// <summary>
/// What the game remembers of levels between runs, in the data cache under <see cref="CACHEKEY"/> (the
/// progress file keeps its fields as they are): the tries lost on the level in play, so that quitting
/// after a loss does not make the next try a first one again, and the best stars of each level template,
/// by its name. Values a hand or a fault damaged read as no lost tries and no stars.
/// </summary>
public static class LevelResults
{
    public const string CACHEKEY = "LEVEL_RESULTS";

    private const string LevelMember = "level";
    private const string LostTriesMember = "lostTries";
    private const string BestStarsMember = "bestStars";
    private const int MostStars = 3;

    /// <summary>The tries lost so far on the level the saved counter <paramref name="savedCounter"/> names.</summary>
    public static int LostTries(int savedCounter)
    {
        var record = DataCache.GetJSONObject(CACHEKEY);
        if (record is null || !record.Has(LevelMember) || record[LevelMember].AsInt != savedCounter)
            return 0;
        return Math.Max(0, record[LostTriesMember].AsInt);
    }

    /// <summary>One more lost try on the level the saved counter names; a try on another level starts the count again.</summary>
    public static void RecordLoss(int savedCounter)
    {
        int lost = LostTries(savedCounter);
        var record = new JSONObject();
        record.Add(LevelMember, savedCounter);
        record.Add(LostTriesMember, lost < int.MaxValue ? lost + 1 : lost);
        record.Add(BestStarsMember, StoredStars());
        Store(record);
    }

    /// <summary>A win of the template named <paramref name="levelName"/> with <paramref name="stars"/>: its best is kept, and the lost tries go with the level.</summary>
    public static void RecordWin(string levelName, int stars)
    {
        var best = StoredStars();
        if (stars > BestStars(best, levelName))
            best.Add(levelName, Math.Min(stars, MostStars));
        var record = new JSONObject();
        record.Add(BestStarsMember, best);
        Store(record);
    }

    /// <summary>The most stars the template named <paramref name="levelName"/> was won with; 0 when it never was.</summary>
    public static int BestStars(string levelName) => BestStars(StoredStars(), levelName);

    private static int BestStars(JSONObject stars, string levelName) => Math.Clamp(stars[levelName].AsInt, 0, MostStars);

    /// <summary>A copy of the stored stars by template: the cache hands out its own object.</summary>
    private static JSONObject StoredStars()
    {
        var copy = new JSONObject();
        if (DataCache.GetJSONObject(CACHEKEY)?[BestStarsMember] is JSONObject stored)
        {
            foreach (string name in stored.Keys)
                copy.Add(name, Math.Clamp(stored[name].AsInt, 0, MostStars));
        }
        return copy;
    }

    private static void Store(JSONObject record) => DataCache.CacheJSONObject(CACHEKEY, record, -1, TIME_UNIT.Milliseconds, false);
}
