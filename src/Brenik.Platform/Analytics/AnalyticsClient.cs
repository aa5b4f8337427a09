using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brenik.Platform.Analytics;

/// <summary>
/// Base of our stand-ins for the analytics services' client libraries, which have no desktop builds:
/// each call becomes one JSON line, in the service's own event shape, in the service's outbox
/// <c>analytics/&lt;service&gt;.jsonl</c> of the data folder. The lines reach the file once a frame, written
/// on a worker thread (see <see cref="AnalyticsClientBehaviour"/>), and at every <see cref="Flush"/>.
/// </summary>
public abstract class AnalyticsClient
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        // Event names and texts stay readable in the file; the output is still plain JSON.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer;
    private readonly Func<DateTime> _utcNow;

    protected AnalyticsClient(string dataFolder, string serviceName, Func<DateTime>? utcNow)
    {
        Service = serviceName;
        Outbox = new AnalyticsOutbox(Path.Combine(dataFolder, "analytics", serviceName + ".jsonl"));
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _writer = new Utf8JsonWriter(_line, s_writerOptions);
    }

    public AnalyticsOutbox Outbox { get; }

    /// <summary>The service's name, as its outbox is named.</summary>
    public string Service { get; }

    /// <summary>Every line a client writes, with its service's name: what the developer overlay shows. Costs nothing unheard.</summary>
    public static event Action<string, string>? LineWritten;

    /// <summary>The current UTC time, from the clock the client was given.</summary>
    protected DateTime UtcNow => _utcNow();

    /// <summary>Writes the lines not on disk yet; the host calls it at pause and quit.</summary>
    public void Flush() => Outbox.Flush();

    /// <summary>Has a worker thread write the lines not on disk yet; a later <see cref="Flush"/> waits for it.</summary>
    public void FlushInBackground() => Outbox.FlushInBackground();

    /// <summary>Called once a frame, before the lines are flushed; a client completes asynchronous work here.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Starts a line: a JSON object whose members the caller writes, closed by <see cref="EndLine"/>.</summary>
    protected Utf8JsonWriter BeginLine()
    {
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        _writer.WriteStartObject();
        return _writer;
    }

    protected void EndLine()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        Outbox.Append(_line.WrittenSpan);
        LineWritten?.Invoke(Service, System.Text.Encoding.UTF8.GetString(_line.WrittenSpan));
    }

    /// <summary>Seconds since 1970-01-01 UTC, the services' own client time stamp.</summary>
    protected long UnixSeconds() => (long)Math.Floor((UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Writes a loosely typed value in its JSON kind; values JSON cannot hold as numbers go as text.</summary>
    protected static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(name);
                break;
            case string text:
                writer.WriteString(name, text);
                break;
            case bool flag:
                writer.WriteBoolean(name, flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumber(name, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float single when float.IsFinite(single):
                writer.WriteNumber(name, single);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumber(name, number);
                break;
            default:
                writer.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
