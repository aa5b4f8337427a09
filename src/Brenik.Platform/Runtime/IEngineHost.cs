namespace Brenik.Platform.Runtime;

/// <summary>
/// What a host (a window, or nothing at all in a headless test) does at its phases of the frame.
/// The headless host leaves them all empty.
/// </summary>
public interface IEngineHost
{
    /// <summary>Phase 1: read the OS events; report focus, pause and quit to the engine.</summary>
    void PollEvents(Engine engine);

    /// <summary>Phase 4: dispatch this frame's pointer and key events to the UI.</summary>
    void DispatchInput(Engine engine);

    /// <summary>Phase 11: draw cameras by depth, then screen-space canvases by sort order.</summary>
    void Draw(Engine engine);

    /// <summary>Phase 14: vertical sync or a sleep to the target frame rate.</summary>
    void Pace(Engine engine);
}
