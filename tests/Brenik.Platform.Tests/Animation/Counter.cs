using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Animation;

/// <summary>A mark receiver that allocates nothing, for the steady-frame test.</summary>
public sealed class Counter : Component
{
    public int total;

    public void Tick(int amount) => total += amount;
}
