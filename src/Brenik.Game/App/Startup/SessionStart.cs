using Brenik.App;
using Brenik.Content;
using Brenik.Designer;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.App.Startup;

/// <summary>What designer mode and a start on a chosen step add to start-up, once the game is set up.</summary>
public static class SessionStart
{
    /// <summary>A session that plays on a scratch copy of the data folder: its wins and jumps are not the player's.</summary>
    public static bool KeepsProgressApart(CommandLine options) => options.Designer || options.Level is not null;

    /// <summary>Installs designer mode on <paramref name="live"/> (when given), or the jump to the step the command line names.</summary>
    public static void Begin(CommandLine options, string folder, LiveContent? live)
    {
        var start = Start(options, GameContent.Levels);
        if (live is not null)
        {
            DesignerMode.Install(live, folder, start);
        }
        else if (start is { } at)
        {
            var go = new GameObject("StartOnStep");
            EngineObject.DontDestroyOnLoad(go);
            var jump = go.AddComponent<StartOnStep>();
            (jump.level, jump.step) = at;
        }
    }

    /// <summary>The level and step (from 0) of <c>--level N --step K</c>; null without them, or (with an error line) when there is no such step.</summary>
    private static (int Level, int Step)? Start(CommandLine options, IReadOnlyList<GameObject> levels)
    {
        if (options.Level is not { } number)
            return null;
        if (number > levels.Count)
        {
            Log.Error($"--level {number}: there are {levels.Count} levels; starting on the saved one.");
            return null;
        }
        int steps = levels[number - 1].GetComponent<Level>()!.scenes.Length;
        if (options.Step > steps)
        {
            Log.Error($"--step {options.Step}: level {number} has {steps} steps; starting on its first.");
            return (number - 1, 0);
        }
        return (number - 1, options.Step - 1);
    }
}
