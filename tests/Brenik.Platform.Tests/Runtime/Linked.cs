/*
 * Gives copy tests a single component whose public fields mix object links, collections and plain
 * numbers, beside a private string reached through a property.
 */
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

/// <summary>A component with every kind of reference that <c>Instantiate</c> must remap or share.</summary>
public sealed class Linked : Behaviour
{
    public GameObject? childObject;
    public StepRecorder? childComponent;
    public GameObject? outside;
    public Linked? self;
    public Transform? ownTransform;
    public List<StepRecorder> recorders = new();
    public StepRecorder?[] recorderArray = Array.Empty<StepRecorder>();
    public int[] numbers = Array.Empty<int>();
    public int counter;
    private string _secret = "";

    public string Secret
    {
        get => _secret;
        set => _secret = value;
    }

    /// <summary>
    /// Goes up by one per Awake call on this instance.
    /// </summary>
    public int awakeCount;

    public override void Awake() => awakeCount++;
}
