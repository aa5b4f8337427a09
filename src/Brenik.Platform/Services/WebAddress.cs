namespace Brenik.Platform.Services;

/// <summary>The one rule for which addresses the game may hand to the OS.</summary>
public static class WebAddress
{
    /// <summary>True only for an absolute http or https address with a host.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
