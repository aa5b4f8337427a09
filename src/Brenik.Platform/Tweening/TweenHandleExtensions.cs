namespace Brenik.Platform.Tweening;

/// <summary>
/// Controls shared by <see cref="Tween"/> and <see cref="Sequence"/>. On an inactive handle
/// (ended, or default) every one does nothing. A tween inside a sequence follows the sequence:
/// controlling its timing or play from its own handle throws.
/// </summary>
public static class TweenHandleExtensions
{
    extension<T>(T handle)
        where T : struct, ITweenHandle
    {
        /// <summary>False once the tween has completed or was killed.</summary>
        public bool IsActive => handle.Node is not null;

        public bool IsPlaying => handle.Node is { Paused: false };

        public T SetDelay(float seconds)
        {
            handle.Node?.SetDelay(seconds);
            return handle;
        }

        /// <summary><paramref name="loops"/>: 1 or more, or -1 to loop until killed.</summary>
        public T SetLoops(int loops, LoopType type = LoopType.Restart)
        {
            handle.Node?.SetLoops(loops, type);
            return handle;
        }

        /// <summary>True: advance with real (unscaled) time, so the tween runs even at time scale 0.</summary>
        public T SetUpdate(bool realTime)
        {
            handle.Node?.RealTime = realTime;
            return handle;
        }

        /// <summary>Run when the tween reaches its end, or is completed; not when it is killed. Replaces any earlier callback.</summary>
        public T OnComplete(Action? callback)
        {
            handle.Node?.Completed = callback;
            return handle;
        }

        /// <summary>What the tween animates, for <see cref="TweenEngine.Kill(object, bool)"/>.</summary>
        public T SetTarget(object? target)
        {
            handle.Node?.Target = target;
            return handle;
        }

        /// <summary>Binds the tween to an owner: it is killed, without completing, once the owner is no longer alive.</summary>
        public T SetLink(ITweenLink? owner)
        {
            handle.Node?.Link = owner;
            return handle;
        }

        public T Pause()
        {
            handle.Node?.SetPaused(true);
            return handle;
        }

        public T Play()
        {
            handle.Node?.SetPaused(false);
            return handle;
        }

        /// <summary>
        /// Ends the tween. With <paramref name="complete"/> it first jumps to its end (the end of the
        /// current loop when it loops forever) and runs its completion callback.
        /// </summary>
        public void Kill(bool complete = false) => handle.Node?.Kill(complete);

        /// <summary>Jumps to the end, runs the completion callback once and ends the tween.</summary>
        public void Complete() => handle.Node?.Kill(complete: true);
    }
}
