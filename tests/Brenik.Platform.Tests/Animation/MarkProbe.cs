using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Animation;

/// <summary>Receives animation marks and writes each, as "name.Call@frame", into the test's journal.</summary>
public sealed class MarkProbe : Behaviour
{
    private void Write(string call) => Tests.Runtime.StepRecorder.Journal?.Add($"{name}.{call}@{Time.frameCount}");

    public void ActionReady() => Write("ActionReady");

    public void ActionFinished() => Write("ActionFinished");

    public void TriggerEvent(int index) => Write($"TriggerEvent({index})");

    // The overload taking the argument wins over the bare one.
    public void Say() => Write("Say()");

    public void Say(string text) => Write($"Say({text})");

    public void Weigh(float weight) => Write($"Weigh({weight})");

    public void Inspect(AnimationMark mark) => Write($"Inspect({mark})");

    public void Fail() => throw new InvalidOperationException("mark failed");

    public void Hide()
    {
        Write("Hide");
        gameObject.SetActive(false);
    }
}
