using System.Globalization;
using Brenik.Cache.Json;

namespace Brenik.Game.Tests.Cache;

/// <summary>Helpers shared by the JSON model tests.</summary>
internal static class JsonAssert
{
    /// <summary>Same kinds, same values, same members in the same order (the model's own equality is by
    /// identity for containers).</summary>
    public static void SameTree(JSONNode expected, JSONNode actual)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        switch (expected)
        {
            case JSONObject obj:
                Assert.Equal(obj.Keys, ((JSONObject)actual).Keys);
                foreach (var key in obj.Keys)
                    SameTree(obj[key], actual[key]!);
                break;
            case JSONArray array:
                Assert.Equal(array.Count, actual.Count);
                for (int i = 0; i < array.Count; i++)
                    SameTree(array[i], actual[i]!);
                break;
            case JSONNumber:
                Assert.Equal(expected.AsDouble, actual.AsDouble);
                break;
            default:
                Assert.Equal(expected.Value, actual.Value);
                break;
        }
    }

    /// <summary>Runs <paramref name="action"/> with <paramref name="culture"/> as the thread's current culture.</summary>
    public static void InCulture(string culture, Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
