/*
 * Measures how fast the game's JSON model parses and writes three texts, with JsonNode doing the
 * same work beside it. Run first checks that the model writes each text back unchanged, then
 * passes pairs of delegates, ours and theirs, to Print. Print has Measure alternate the two sides
 * and take medians, and Rate turns repeated calls into MB/s. Two of the texts are built with the
 * model itself, so they are already in the form its writer produces.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brenik.Cache.Json;
using StjNode = System.Text.Json.Nodes.JsonNode;

namespace Brenik.Bench;

/// <summary>
/// Parse and write throughput of the game's JSON model beside System.Text.Json's JsonNode on the same texts.
/// JsonNode.Parse builds its tree lazily, so it is timed both bare and with a walk that touches every node;
/// writing is timed on fully built trees.
/// </summary>
public sealed class JsonBenchmark : IBenchmark
{
    /// <summary>
    /// The shortest time one Rate call runs. A printed row takes two sides times nine rounds,
    /// warm-up included, so about 3.6 s.
    /// </summary>
    private const double RoundSeconds = 0.2;
    /// <summary>
    /// Odd, so that index Rounds / 2 (3 of 0 to 6) is the true middle of the sorted rates.
    /// </summary>
    private const int Rounds = 7;

    public string Name => "json";

    public string Description => "JSON model parse/write MB/s against System.Text.Json JsonNode";

    public int Run(string[] args)
    {
        var documents = new (string Name, string Text)[]
        {
            ("cache entry", """{"data":[{"value":"B"}],"lifetime":-1,"date":1608278400123}"""),
            ("events record", EventsRecord()),
            ("generated", Generated(100 * 1024)),
        };
        Console.WriteLine($"{"document",-14} {"bytes",7}  {"op",-12} {"ours MB/s",10} {"JsonNode",10} {"ratio",6}");
        foreach (var (name, text) in documents)
        {
            // The comparison is exact, so a text added to the list must have the model's own
            // spacing, number format and escapes. A mismatch stops the run before that text is
            // timed.
            if (JSON.Parse(text)!.ToString() != text)
                throw new InvalidOperationException($"{name}: the model does not write back the text it read");
            int bytes = Encoding.UTF8.GetByteCount(text);
            var ours = JSON.Parse(text)!;
            var theirs = StjNode.Parse(text)!;
            // Forces the lazy tree into being before the write row is timed. Without it, the
            // JsonNode side would start from an unexpanded tree and the two writers would not do
            // comparable work.
            Walk(theirs);
            Print(name, bytes, "parse", bytes, () => JSON.Parse(text), () => StjNode.Parse(text));
            // Our side repeats the call of the row above; only the JsonNode side gains the walk,
            // so the two ratios show what its laziness saves.
            Print("", bytes, "parse+walk", bytes, () => JSON.Parse(text), () => Walk(StjNode.Parse(text)));
            Print("", bytes, "write", bytes, () => ours.ToString(), () => theirs.ToJsonString());
        }
        return 0;
    }

    private static void Print(string name, int size, string op, int bytes, Func<object?> ours, Func<object?> theirs)
    {
        var (oursRate, theirsRate) = Measure(ours, theirs, bytes);
        // A ratio above 1 means our model is faster: 50 MB/s against 40 prints 1.25.
        Console.WriteLine($"{name,-14} {size,7}  {op,-12} {oursRate,10:F1} {theirsRate,10:F1} {oursRate / theirsRate,6:F2}");
    }

    // Median MB/s of each side over rounds that alternate between them, after a warm-up of both.
    private static (double Ours, double Theirs) Measure(Func<object?> ours, Func<object?> theirs, int bytes)
    {
        var oursRates = new double[Rounds];
        var theirsRates = new double[Rounds];
        // Rounds -2 and -1 are the warm-up: both sides run in full, but their rates are dropped
        // before they could be used with a negative index.
        for (int round = -2; round < Rounds; round++)
        {
            double oursRate = Rate(ours, bytes);
            double theirsRate = Rate(theirs, bytes);
            if (round < 0)
                continue;
            oursRates[round] = oursRate;
            theirsRates[round] = theirsRate;
        }
        // Each side is sorted by itself, so the two medians may come from different rounds and the
        // printed ratio is one of medians, not a median of ratios.
        Array.Sort(oursRates);
        Array.Sort(theirsRates);
        return (oursRates[Rounds / 2], theirsRates[Rounds / 2]);
    }

    private static double Rate(Func<object?> action, int bytes)
    {
        long count = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < RoundSeconds)
        {
            // Sixteen calls go between clock readings to keep the cost of reading it small.
            // KeepAlive uses each result, so the JIT cannot drop the work as unused.
            for (int i = 0; i < 16; i++)
                GC.KeepAlive(action());
            count += 16;
        }
        // The clock is read again because the last batch usually overruns the limit. For example,
        // 1,600 calls on 100,000 bytes in 0.2 s give 800 MB/s, with a megabyte of 1,000,000 bytes.
        return count * bytes / clock.Elapsed.TotalSeconds / 1e6;
    }

    // Touches every node so that JsonNode builds its whole tree.
    private static int Walk(StjNode? node) => node switch
    {
        System.Text.Json.Nodes.JsonObject obj => obj.Sum(member => Walk(member.Value)) + 1,
        System.Text.Json.Nodes.JsonArray array => array.Sum(Walk) + 1,
        _ => 1,
    };

    // The stored game-events counters of a player some forty levels in.
    private static string EventsRecord()
    {
        var retries = new JSONObject();
        // Gives 14 entries, levels 1, 4, 7 up to 40, with values from 1 to 4: level 4 gets 1,
        // level 7 gets 4.
        for (int level = 1; level <= 40; level += 3)
            retries.Add("normal" + level.ToString(CultureInfo.InvariantCulture), level % 4 + 1);
        var cleared = new JSONObject();
        cleared.Add("normal", 41);
        var attempts = new JSONObject();
        attempts.Add("normal", 2);
        var record = new JSONObject();
        record.Add("numberOfRetries", retries);
        record.Add("lastStageCleared", cleared);
        record.Add("numberOfAttempt", attempts);
        record.Add("sessionCount", 57);
        var data = new JSONArray();
        data.Add(record);
        var entry = new JSONObject();
        entry.Add("data", data);
        entry.Add("lifetime", -1);
        entry.Add("date", 1608278400123L);
        return entry.ToString();
    }

    // An array of mixed records (texts with escapes, integers, fractions, booleans, nested lists) of about `size` bytes.
    private static string Generated(int size)
    {
        // A fixed seed repeats the same text on every run, so that figures from different runs can
        // be compared.
        var random = new Random(20201218);
        var root = new JSONArray();
        int id = 0;
        // Each check serialises the whole array, which is why records are added 32 at a time. The
        // result may pass the wanted size by up to one batch.
        while (root.ToString().Length < size)
        {
            for (int batch = 0; batch < 32; batch++, id++)
            {
                var item = new JSONObject();
                item.Add("id", id);
                // The quotes and the tab have to be escaped when written, so both parsers and
                // writers meet their escape handling.
                item.Add("name", "player \"" + id.ToString(CultureInfo.InvariantCulture) + "\"\tlevel " + random.Next(1, 100).ToString(CultureInfo.InvariantCulture));
                item.Add("score", Math.Round(random.NextDouble() * 10000, 3));
                item.Add("active", random.Next(2) == 0);
                // The base is already beyond 32 bits, so these values exercise 64-bit integers.
                item.Add("date", 1608278400123L + random.Next());
                var tags = new JSONArray();
                // Counts down to 0 inclusive, so a draw of 0 to 3 gives one to four tags and the
                // list is never empty.
                for (int t = random.Next(4); t >= 0; t--)
                    tags.Add("tag" + random.Next(50).ToString(CultureInfo.InvariantCulture));
                item.Add("tags", tags);
                var position = new JSONObject();
                position.Add("x", random.Next(-500, 500));
                position.Add("y", random.NextDouble());
                item.Add("position", position);
                root.Add(item);
            }
        }
        return root.ToString();
    }
}
