using System.Diagnostics.CodeAnalysis;
using Brenik.Cache.Json;

namespace Brenik.Cache;

/// <summary>
/// One cache entry: the payload, how long it stays valid and when it was cached. Stored as
/// {"data":[...],"lifetime":ms,"date":ms since 1970}; a negative lifetime never expires.
/// </summary>
public sealed class CachedData : JSONBasedClass
{
    private long _lifetime;
    private double _date;

    public CachedData(JSONNode? data, long lifetime, double date)
    {
        Data = data;
        _lifetime = lifetime;
        _date = date;
    }

    /// <summary>Reads a stored entry.</summary>
    /// <exception cref="FormatException">The payload is text that does not parse.</exception>
    public CachedData(JSONObject json) => Init(json);

    /// <summary>The payload; an array when cached by <see cref="DataCache"/>.</summary>
    public JSONNode? Data { get; private set; }

    /// <summary>Milliseconds of validity; negative for ever.</summary>
    public long Lifetime => _lifetime;

    /// <summary>When the entry was cached, in whole milliseconds since 1970-01-01 UTC.</summary>
    public double Date => _date;

    /// <summary>Read from the settings store rather than cached in this run.</summary>
    public bool FromCache { get; private set; }

    /// <summary>
    /// Reads a stored entry. The lifetime is read through the 32-bit conversion of numbers, so a lifetime
    /// beyond it (a month) comes back as 2147483647 ms. A bare object payload is wrapped in an array; a
    /// text payload is parsed.
    /// </summary>
    /// <exception cref="FormatException">The payload is text that does not parse.</exception>
    public override void Init(JSONObject json)
    {
        Data = json["data"];
        _lifetime = (long)json["lifetime"];
        _date = json["date"];
        FromCache = true;
        if (Data is null || Data.IsNull)
            return;
        if (Data is JSONObject single)
        {
            var wrapped = new JSONArray();
            wrapped.Add(single);
            Data = wrapped;
        }
        else if (Data is not JSONArray)
        {
            Data = JSON.Parse(Data.Value);
        }
    }

    public override JSONObject ToJSON()
    {
        var json = new JSONObject();
        json.Add("data", Data);
        json.Add("lifetime", _lifetime);
        json.Add("date", _date);
        return json;
    }

    public bool IsValid() => IsValid(out _);

    /// <summary>Valid while the payload is not null-like and the lifetime is negative or has not run out (strictly).</summary>
    public bool IsValid([NotNullWhen(true)] out JSONNode? data)
    {
        data = Data is { IsNull: false } && (_lifetime < 0 || DataCache.GetTimeStamp() - _date < _lifetime) ? Data : null;
        return data is not null;
    }
}
