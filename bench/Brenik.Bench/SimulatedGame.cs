using Brenik.App;
using Brenik.App.Core;
using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Platform.Services;
using Brenik.Scenes;

namespace Brenik.Bench;

/// <summary>
/// The whole game in this process on the simulated clock, drawing switched off, played by the autoplayer
/// through the simulation host's input: what the simulation, memory and soak figures run.
/// </summary>
public sealed class SimulatedGame : IDisposable
{
    private static bool s_logging;

    private readonly string _data = Directory.CreateTempSubdirectory("brenik-sim-").FullName;

    /// <summary>With <paramref name="window"/>, the game draws in that (offscreen) window through the SDL host.</summary>
    public SimulatedGame(float mistakeRate = 0f, double step = 1.0 / 60.0, SdlWindowHost? window = null)
    {
        ClassWideState.ResetAll();
        if (!s_logging)
        {
            // Warnings and errors show on the console: a run that goes wrong says why.
            Log.AddSink(new WarningsToConsole());
            s_logging = true;
        }
        PlatformServices.UseStandIns();
        PlatformServices.PersistentDataPath = _data;
        Engine = new Engine(new SimulatedClock(step));
        if (window is null)
        {
            Host = new SimulationHost(Engine);
        }
        else
        {
            GameHost = new SdlGameHost(Engine, window);
            Fonts.Default ??= Font.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Nunito-ExtraBold.ttf"));
        }
        Func<Bitmap, Texture> texture = window is null ? bitmap => new CpuTexture(bitmap.Width, bitmap.Height) : bitmap => window.Renderer.CreateTexture(bitmap);
        if (!GameContent.Load(texture))
            throw new InvalidOperationException("The shipped content did not load.");
        GameScenes.Register(Engine);
        Engine.LoadSceneNow(0);
        Player = AutoPlayer.Install(Engine, mistakeRate);
        Player.thinkSeconds = 0.1f;
    }

    public Engine Engine { get; }

    /// <summary>The input of a game without a window.</summary>
    public SimulationHost? Host { get; }

    /// <summary>The host of a game in a window.</summary>
    public SdlGameHost? GameHost { get; }

    public AutoPlayer Player { get; }

    /// <summary>Levels won so far (the saved counter).</summary>
    public int Won => ApplicationManager.datas?.level ?? 0;

    /// <summary>Runs frames until <paramref name="levels"/> more levels are won; returns the frames it took.</summary>
    public int PlayLevels(int levels, int maxFramesPerLevel = 60 * 120)
    {
        int target = Won + levels;
        int frames = 0;
        while (Won < target)
        {
            Engine.RunFrame();
            if (++frames > levels * maxFramesPerLevel)
                throw new InvalidOperationException($"Only {Won} of {target} levels were won in {frames} frames ({Player.picks} picks; scene {Engine.ActiveScene.name}).");
        }
        return frames;
    }

    private sealed class WarningsToConsole : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
                Console.Error.WriteLine($"{level}: {message}");
        }
    }

    public void Dispose()
    {
        Engine.Quit();
        Directory.Delete(_data, recursive: true);
    }
}
