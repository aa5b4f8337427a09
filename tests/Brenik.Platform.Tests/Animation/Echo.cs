using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Animation;

/// <summary>A plain component beside a <see cref="MarkProbe"/>: marks reach every component that has the method.</summary>
public sealed class Echo : Component
{
    public void Say() => Tests.Runtime.StepRecorder.Journal?.Add($"{name}.Echo@{Time.frameCount}");
}
