using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brenik.Analytics;

/// <summary>
/// The Adjust app tokens, one per store platform: configuration, read from content/adjust.json
/// (members "AdjustAppTokenAndroid" and "AdjustAppTokeniOS"). A missing file gives empty tokens.
/// </summary>
public sealed class AdjustTokens
{
    public const string FileName = "adjust.json";

    public string AdjustAppTokenAndroid { get; init; } = "";

    public string AdjustAppTokeniOS { get; init; } = "";

    /// <summary>The running platform's token: the iOS one on Apple systems, the Android one elsewhere.</summary>
    public string ForThisPlatform => OperatingSystem.IsIOS() || OperatingSystem.IsMacOS() || OperatingSystem.IsMacCatalyst()
        ? AdjustAppTokeniOS
        : AdjustAppTokenAndroid;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <exception cref="InvalidDataException">The file is not valid JSON of this shape; the message names the file.</exception>
    public static AdjustTokens Read(string path)
    {
        if (!File.Exists(path))
            return new AdjustTokens();
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize(stream, AdjustTokensJsonContext.Default.AdjustTokens) ?? new AdjustTokens();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(AdjustTokens))]
internal sealed partial class AdjustTokensJsonContext : JsonSerializerContext
{
}
