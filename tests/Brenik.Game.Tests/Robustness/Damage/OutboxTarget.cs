using System.Text;
using System.Text.Json;
using Brenik.Platform.Analytics;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>
/// An analytics outbox. Its loader is judged by what follows it: a new line is added and written, and the
/// file must then hold JSON objects only, one a line, the new one whole at the end.
/// </summary>
public sealed class OutboxTarget(string service) : DamageTarget($"analytics/{service}.jsonl", $"{service}.jsonl")
{
    private static readonly byte[] s_probe = """{"robustness":"probe"}"""u8.ToArray();
    private static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    public override byte[] Read(string root) => File.ReadAllBytes(PathIn(root));

    public override void Write(string root, byte[] bytes) => File.WriteAllBytes(PathIn(root), bytes);

    public override LoadOutcome Load(string root)
    {
        string file = PathIn(root);
        byte[] before = File.ReadAllBytes(file);
        GameRun.Fresh(DataFolder(root));
        var outbox = new AnalyticsOutbox(file);
        outbox.Load();
        outbox.Append(s_probe);
        outbox.Flush();
        byte[] after = File.ReadAllBytes(file);
        string? fault = Fault(after);
        // Kept as it was, but for the line end the last line may have lacked.
        var kept = after.AsSpan(0, Math.Max(0, after.Length - s_probe.Length - 1));
        bool changed = !WithoutLastLineEnd(kept).SequenceEqual(WithoutLastLineEnd(before));
        return new LoadOutcome(changed, fault);
    }

    /// <summary>What is wrong with an outbox file, or null when it holds JSON objects only and ends with the probe line.</summary>
    private static string? Fault(byte[] file)
    {
        string text;
        try
        {
            text = s_strictUtf8.GetString(file);
        }
        catch (DecoderFallbackException)
        {
            return "the file is not UTF-8 text";
        }
        if (!text.EndsWith(Encoding.UTF8.GetString(s_probe) + "\n", StringComparison.Ordinal))
            return "the new line is not whole at the end of the file";
        var lines = text[..^1].Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            try
            {
                using var line = JsonDocument.Parse(lines[i]);
                if (line.RootElement.ValueKind == JsonValueKind.Object)
                    continue;
            }
            catch (JsonException)
            {
            }
            return $"line {i + 1} is not a JSON object";
        }
        return null;
    }

    private static ReadOnlySpan<byte> WithoutLastLineEnd(ReadOnlySpan<byte> bytes) => bytes.EndsWith("\n"u8) ? bytes[..^1] : bytes;

    private string PathIn(string root) => Path.Combine(DataFolder(root), "analytics", service + ".jsonl");
}
