namespace Brenik.Platform.Runtime;

/// <summary>
/// A component with an enabled flag and lifecycle steps. The runtime calls them in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (for a built scene
/// or an instantiated tree: after the whole tree exists, in build order).</item>
/// <item><see cref="OnEnable"/>: after creation and every later time the component becomes active and
/// enabled; it runs synchronously inside <c>SetActive(true)</c> or <c>enabled = true</c>.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame, before the first <see cref="Update"/>.</item>
/// <item>Every frame: <see cref="FixedUpdate"/> (0..n times), <see cref="Update"/>, <see cref="LateUpdate"/>,
/// in the order the components were created.</item>
/// <item><see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>
/// when the host reports them.</item>
/// <item><see cref="OnDisable"/>: synchronously inside <c>SetActive(false)</c> or <c>enabled = false</c>, and
/// before destruction if enabled.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame of a <c>Destroy</c> (or at once for
/// <c>DestroyImmediate</c>), for components that were created.</item>
/// </list>
/// An exception thrown by a step is logged with its stack trace and the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;

    /// <summary>Positions in the runtime's update lists; -1 when not listed.</summary>
    internal BehaviourSlots Slots = BehaviourSlots.None;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                gameObject.Engine.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }
}
