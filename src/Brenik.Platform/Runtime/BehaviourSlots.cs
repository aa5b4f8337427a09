using System.Runtime.CompilerServices;

namespace Brenik.Platform.Runtime;

/// <summary>A behaviour's positions in the runtime's lists: all behaviours, and those of each frame step its type overrides.</summary>
[InlineArray(Count)]
internal struct BehaviourSlots
{
    internal const int All = 0;
    internal const int FixedUpdate = 1;
    internal const int Update = 2;
    internal const int LateUpdate = 3;
    internal const int Count = 4;

    private int _first;

    /// <summary>Listed nowhere.</summary>
    internal static BehaviourSlots None
    {
        get
        {
            var slots = default(BehaviourSlots);
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
