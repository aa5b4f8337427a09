namespace Brenik.Cache.Json;

public static class DictionnaryExtensions
{
    /// <summary>
    /// A JSON object of the map's plain values (numbers, booleans, texts, nodes) in the map's order; values
    /// JSON cannot hold are left out, and the object's own add rules apply. An absent map gives null.
    /// </summary>
    public static JSONObject? ConvertToJSON<T>(this IEnumerable<KeyValuePair<string, T>>? dictionary)
    {
        if (dictionary is null)
            return null;
        var json = new JSONObject();
        foreach (var (key, value) in dictionary)
        {
            var node = JSONNode.FromObject(value);
            if (node is not null)
                json.Add(key, node);
        }
        return json;
    }
}
