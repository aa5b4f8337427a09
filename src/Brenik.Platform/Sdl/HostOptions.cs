namespace Brenik.Platform.Sdl;

/// <summary>How the host opens its window. The defaults are the game's portrait window.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Good Call";

    /// <summary>Window width in window units (pixels ÷ density).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>No visible window and no sound: SDL's offscreen video driver, or the dummy one with the software renderer.</summary>
    public bool Headless { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>An SDL render driver name ("opengl", "software", ...) to try first; null lets SDL choose.</summary>
    public string? RenderDriver { get; init; }

    public bool Audio { get; init; } = true;
}
