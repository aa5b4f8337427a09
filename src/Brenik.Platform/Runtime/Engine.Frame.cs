using System.Runtime.CompilerServices;

namespace Brenik.Platform.Runtime;

public sealed partial class Engine
{
    /// <summary>Runs one whole frame in the runtime's fixed order.</summary>
    // This and the walks it makes every frame (steps, sequences, tweens, animators, particles) are compiled
    // optimized at their first call: left to tiering, they run unoptimized for the first seconds of play.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunFrame()
    {
        if (HasQuit)
            throw new InvalidOperationException("The engine has quit; create a new one to run more frames.");
        Time.BeginFrame();
        Host?.PollEvents(this);                     // 1. OS events: input, focus, pause, quit
        Lifecycle.RunPendingStarts();               // 2. starts
        int fixedSteps = 0;                         // 3. fixed steps
        while (Time.TakeFixedStep())
        {
            Lifecycle.RunStep(Lifecycle.Step.FixedUpdate);
            if (++fixedSteps == Time.maximumFixedSteps)
            {
                Time.DropFixedBacklog();
                break;
            }
        }
        Host?.DispatchInput(this);                  // 4. pointer and key dispatch to the UI
        Lifecycle.RunStep(Lifecycle.Step.Update);   // 5. updates
        Routines.ResumeFrameWaits();                // 6. step sequences: next frame, seconds, conditions
        Advance(FramePhase.Tweens);                 // 7. tweens
        Advance(FramePhase.Animators);              // 8. animators
        Advance(FramePhase.Particles);              // 9. particles
        Lifecycle.RunStep(Lifecycle.Step.LateUpdate); // 10. late updates
        Host?.Draw(this);                           // 11. drawing
        Routines.ResumeEndOfFrameWaits();           // 12. step sequences: end of frame
        EndOfFrame();                               // 13. destructions, a pending scene load
        Host?.Pace(this);                           // 14. pacing
    }

    /// <summary>
    /// The game loop: frames until something asks to quit (or <paramref name="maxFrames"/> have run, when
    /// not negative), then the quit callbacks and the orderly destruction of <see cref="Quit"/>.
    /// </summary>
    public void RunUntilQuit(int maxFrames = -1)
    {
        for (int frame = 0; !QuitRequested && (maxFrames < 0 || frame < maxFrames); frame++)
            RunFrame();
        Quit();
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            RunFrame();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    public void NotifyFocus(bool hasFocus) => Lifecycle.NotifyFocus(hasFocus);

    public void NotifyPause(bool paused) => Lifecycle.NotifyPause(paused);

    /// <summary>Quit callbacks on every enabled behaviour, then an orderly destruction of every object.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Lifecycle.NotifyQuit();
        foreach (var scene in _loaded)
            DestroyRoots(scene);
        DestroyRoots(Persistent);
        DestroyRoots(Templates);
        Lifecycle.Compact();
    }

    private void Advance(FramePhase phase) => _systems[(int)phase]?.Advance(Time);

    private void EndOfFrame()
    {
        RunDestructions();
        RunPendingSceneLoad();
        Lifecycle.Compact();
    }
}
