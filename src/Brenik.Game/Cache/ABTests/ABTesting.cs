using System.Text.Json;
using Brenik.Analytics;
using Brenik.App.Core;
using Brenik.Platform.Logging;

namespace Brenik.Cache.ABTests;

/// <summary>
/// Assigns the player to a group of each configured A/B test and remembers it in the data cache under
/// "AB_GROUP_" and the test name, so the player stays in it across runs. A newly chosen group is reported
/// once to analytics. The tests are configuration data: content/ab-tests.json, read when the component is
/// created with an empty list.
/// </summary>
public sealed class ABTesting : PersistentSingleton<ABTesting>
{
    public const string ConfigFileName = "ab-tests.json";

    public List<ABTestingConfig> ABTestingConfigs = new();

    /// <summary>The draw's source of uniform random integers.</summary>
    public Random random = Random.Shared;

    public static string DefaultConfigPath => Path.Combine(AppContext.BaseDirectory, "content", ConfigFileName);

    /// <summary>The tests in a configuration file (a JSON array of tests); none when the file does not exist.</summary>
    /// <exception cref="InvalidDataException">The file is not a valid list of tests; the message names the file and the place.</exception>
    public static List<ABTestingConfig> ReadConfigs(string path)
    {
        if (!File.Exists(path))
            return new List<ABTestingConfig>();
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize(stream, ABTestingJsonContext.Default.ListABTestingConfig) ?? new List<ABTestingConfig>();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    public static string GetABDataCacheKey(string abTestName) => "AB_GROUP_" + abTestName;

    public override void Awake()
    {
        if (ABTestingConfigs.Count == 0)
            ABTestingConfigs = ReadConfigs(DefaultConfigPath);
    }

    /// <summary>
    /// Reports configurations that cannot give old users or finished tests a group, weights below 0 (the draw
    /// counts them as 0) and running tests with nothing to draw; the tests stay usable.
    /// </summary>
    public override void Start()
    {
        foreach (var test in ABTestingConfigs)
        {
            if (test.indexOldUserGroup <= 0 && test.forceGroupToOldUser)
                Log.Error("[ABTesting] You need to select a group for the old users for AB test : " + test.ABTestName);
            var finished = test.finishedConfig;
            if (finished.isABTestFinished && !finished.keepTheirGroups && finished.indexKeepedGroup <= 0)
                Log.Error("[ABTesting] You need to select an option when AB Test is finished, for ab test : " + test.ABTestName);
            var negative = test.groups.Where(g => g.probability < 0).Select(g => $"{g.groupName}: {g.probability}").ToList();
            if (negative.Count > 0)
                Log.Error("[ABTesting] Weights below 0 count as 0 and are never drawn, for ab test : " + test.ABTestName + " (" + string.Join(", ", negative) + ")");
            else if (!finished.isABTestFinished && test.groups.Sum(Weight) == 0)
                Log.Error("[ABTesting] No group has a weight above 0, so no group can be drawn, for ab test : " + test.ABTestName);
        }
    }

    /// <summary>
    /// The player's group in the test: the finished test's rule, else the stored group, else a new one (fixed for
    /// old users when the test says so, drawn by weight otherwise), stored and reported. Null when there is none.
    /// </summary>
    public string? GetGroup(string abTestName)
    {
        var test = Find(abTestName);
        if (test is null)
        {
            Log.Info("No AB test with name : " + abTestName);
            return null;
        }
        string key = GetABDataCacheKey(test.ABTestName);
        var finished = test.finishedConfig;
        bool isFirstSession = UserDataInfos.Instance.IsFirstSession;
        string stored = GetABGroupDataCache(abTestName);
        if (finished.isABTestFinished)
        {
            if (finished.keepTheirGroups)
                return stored.Length > 0 ? stored : null;
            int kept = finished.indexKeepedGroup - 1;
            if (kept < 0)
                return null;
            if (kept >= test.groups.Count)
            {
                Log.Warning("Group index " + kept + " does not exist in AB testing " + abTestName);
                return null;
            }
            Store(key, test.groups[kept].groupName);
            return test.groups[kept].groupName;
        }
        if (stored.Length > 0)
            return stored;
        string? name;
        if (!isFirstSession && test.forceGroupToOldUser)
        {
            int index = test.indexOldUserGroup - 1;
            if (index >= test.groups.Count)
            {
                Log.Warning("Group index " + index + " does not exist in AB test " + abTestName);
                return null;
            }
            name = index < 0 ? null : test.groups[index].groupName;
        }
        else
        {
            name = Draw(test.groups);
        }
        Store(key, name);
        AnalyticsCenter.SendEvent("ab " + abTestName + " " + name, 1f, GameEvents.ProvidersMask);
        if (!string.IsNullOrEmpty(name))
            return name;
        Log.Info("Check if the probability are well informed for AB test " + abTestName);
        return null;
    }

    /// <summary>Makes the named group the player's own (nothing is reported); null for an unknown test or group.</summary>
    public Group? SetMyGroup(string abTestName, string groupName)
    {
        var test = Find(abTestName);
        var group = test?.groups.Find(g => g.groupName == groupName);
        if (group is null)
            return null;
        Store(GetABDataCacheKey(test!.ABTestName), group.groupName);
        return group;
    }

    /// <summary>The stored group's name; empty when none is stored.</summary>
    public string GetABGroupDataCache(string abTestName) =>
        (string?)DataCache.GetValue(GetABDataCacheKey(abTestName), "") ?? "";

    private ABTestingConfig? Find(string abTestName) => ABTestingConfigs.Find(t => t.ABTestName == abTestName);

    // A draw from the list that holds each group's name as many times as its weight: r picks the group
    // whose run of places in that list holds r. The runs are summed in 64 bits: weights are 32-bit each.
    private string? Draw(List<Group> groups)
    {
        long total = 0;
        foreach (var group in groups)
            total += Weight(group);
        if (total == 0)
            return null;
        long r = random.NextInt64(0, total);
        int i = 0;
        for (; r >= Weight(groups[i]); i++)
            r -= Weight(groups[i]);
        return groups[i].groupName;
    }

    private static long Weight(Group group) => Math.Max(0, group.probability);

    private static void Store(string key, string? groupName) =>
        DataCache.CacheValue(key, groupName, -1, TIME_UNIT.Milliseconds, false);
}
