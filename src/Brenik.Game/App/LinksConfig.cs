using System.Text.Json;
using Brenik.Platform.Logging;

namespace Brenik.App;

/// <summary>
/// The web addresses the game opens, a section of the configuration read from content/links.json so that
/// they change without code. An empty address turns its feature off.
/// </summary>
public sealed class LinksConfig
{
    public const string FileName = "links.json";

    /// <summary>The privacy policy the consent question links to; without one the question shows no link.</summary>
    public string? privacyPolicy;

    /// <summary>The game's store page, https only; without one the game never asks for a rating.</summary>
    public string? storePage;

    /// <summary>The addresses in the file; none (with one log line) when it is missing or cannot be read: the game plays on without the links.</summary>
    public static LinksConfig Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize(stream, LinksJsonContext.Default.LinksConfig) ?? new LinksConfig();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Info($"{path} does not exist: no privacy link and no rating prompt.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read ({e.Message}): no privacy link and no rating prompt.");
        }
        return new LinksConfig();
    }
}
