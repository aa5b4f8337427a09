using System.Runtime.CompilerServices;
using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Platform.Tests.Sdl;

/// <summary>A headless host with real drawing, and the game's default font.</summary>
public sealed class HeadlessHost : IDisposable
{
    private Font? _font;

    public HeadlessHost()
    {
        Host = new SdlWindowHost(new HostOptions { Headless = true, VSync = false, RenderDriver = Environment.GetEnvironmentVariable("BRENIK_RENDER") });
        Injector = new SdlEventInjector(Host);
    }

    public SdlWindowHost Host { get; }

    public SdlEventInjector Injector { get; }

    public Renderer Renderer => Host.Renderer;

    public Font Font => _font ??= Font.FromFile(RepoFile("content/fonts/DejaVuSans.ttf"));

    /// <summary>A file of the repository, found from this source file's place so that any build folder works.</summary>
    public static string RepoFile(string relative, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", relative));

    /// <summary>Drops events left from earlier tests, so each test sees only its own.</summary>
    public void DrainEvents() => Host.PumpEvents();

    /// <summary>Draws one frame on black and reads it back.</summary>
    public Bitmap Frame(Action<Renderer> draw)
    {
        Renderer.BeginFrame(Color.Black);
        draw(Renderer);
        var pixels = Renderer.Screenshot();
        Host.Present();
        return pixels;
    }

    public void Dispose()
    {
        _font?.Dispose();
        Host.Dispose();
    }
}
