using SDL;

namespace Brenik.BareSdl;

/// <summary>The headless game's window, opened with SDL's own calls: offscreen video, 540 × 960, the default renderer.</summary>
public sealed unsafe class BareWindow : IDisposable
{
    private readonly SDL_Window* _window;

    public BareWindow()
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new InvalidOperationException($"SDL_Init: {SDL3.SDL_GetError()}");
        _window = SDL3.SDL_CreateWindow("bare", 540, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        Renderer = SDL3.SDL_CreateRenderer(_window, (string?)null);
        if (_window == null || Renderer == null)
            throw new InvalidOperationException($"SDL window: {SDL3.SDL_GetError()}");
        Software = SDL3.SDL_GetRendererName(Renderer) == "software";
        int w, h;
        SDL3.SDL_GetRenderOutputSize(Renderer, &w, &h);
        Width = w;
        Height = h;
    }

    public SDL_Renderer* Renderer { get; }

    /// <summary>The software renderer blends straight alpha only; the game draws straight there too.</summary>
    public bool Software { get; }

    public int Width { get; }

    public int Height { get; }

    public void Clear()
    {
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
        {
        }
        SDL3.SDL_SetRenderDrawColorFloat(Renderer, 0, 0, 0, 1);
        SDL3.SDL_RenderClear(Renderer);
    }

    /// <summary>Presents and waits until the frame is rasterised, as the headless game does by reading one pixel back.</summary>
    public void Present()
    {
        SDL3.SDL_RenderPresent(Renderer);
        var one = new SDL_Rect { x = 0, y = 0, w = 1, h = 1 };
        var read = SDL3.SDL_RenderReadPixels(Renderer, &one);
        if (read != null)
            SDL3.SDL_DestroySurface(read);
    }

    public void Dispose()
    {
        SDL3.SDL_DestroyRenderer(Renderer);
        SDL3.SDL_DestroyWindow(_window);
        SDL3.SDL_Quit();
    }
}
