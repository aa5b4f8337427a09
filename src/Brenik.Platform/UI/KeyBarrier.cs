using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Stops keys as a full-screen graphic stops taps: no key handler drawn under this object (on lower
/// canvases, or earlier in the hierarchy) hears a key while it is active. Handlers on the object itself
/// and on its children still do, and so do the handlers that listen beside the canvases.
/// </summary>
public sealed class KeyBarrier : Behaviour
{
}
