using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

/// <summary>
/// A behaviour that writes each lifecycle step it receives, as "name.Step", into the test's journal
/// (a class-wide list, so that copies made by <c>Instantiate</c> write to it too).
/// </summary>
public class StepRecorder : Behaviour
{
    public static List<string>? Journal;

    /// <summary>Set to keep this one out of the journal.</summary>
    public bool quiet;

    /// <summary>Run inside the named step, after it is recorded.</summary>
    public Action<StepRecorder>? onAwake;
    public Action<StepRecorder>? onUpdate;

    private void Write(string step)
    {
        if (!quiet)
            Journal?.Add($"{name}.{step}");
    }

    public override void Awake()
    {
        Write("Awake");
        onAwake?.Invoke(this);
    }

    public override void OnEnable() => Write("OnEnable");

    public override void Start() => Write("Start");

    public override void Update()
    {
        Write("Update");
        onUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Write("LateUpdate");

    public override void OnDisable() => Write("OnDisable");

    public override void OnDestroy() => Write("OnDestroy");

    public override void OnApplicationQuit() => Write("OnApplicationQuit");
}
