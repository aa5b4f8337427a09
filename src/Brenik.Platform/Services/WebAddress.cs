using Brenik.Platform.Logging;

namespace Brenik.Platform.Services;

/// <summary>The one rule for which addresses the game may hand to the OS.</summary>
public static class WebAddress
{
    /// <summary>True only for an absolute http or https address with a host.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>True only for an absolute https address with a host: what a page that asks the player to act (a store page) must be.</summary>
    public static bool IsSecure(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The rule as openers apply it: a refused address is logged as a warning.</summary>
    public static bool Admit(string url)
    {
        if (IsOpenable(url))
            return true;
        Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
        return false;
    }
}
