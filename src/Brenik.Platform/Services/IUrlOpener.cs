namespace Brenik.Platform.Services;

/// <summary>Opens a web address in the user's browser; only http and https addresses are opened.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false (and logs a warning) for an address it refuses or cannot open.</summary>
    bool Open(string url);
}
