using Brenik.Analytics;
using Brenik.App;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// The UI of one scene, on the object that carries its canvas. At creation it registers the panels,
/// popups and top canvases its layout lists, each under its own concrete class (a lookup by a base
/// class does not find it), and hides the panels and popups; the rest of the game opens and finds
/// every screen by class. It keeps the current panel and the history of panels left behind, at most
/// one active popup, and the processing overlay; it turns the back key into <see cref="Back"/>, and
/// reports every panel and popup it opens to analytics as "panel_" or "popup_" and the class's
/// namespace-qualified name. Panels and popups are in the partial files beside this one.
/// </summary>
/// <remarks>
/// The back key comes once, from the UI input, to a listener beside the canvases: the popups stop keys
/// from reaching the screens under them, while the back action, which starts with the popup, must still
/// come. The order within it, processing overlay, popup, panel, then the manager's own, is <see cref="Back"/>'s.
/// </remarks>
public abstract partial class AUIManager : Behaviour
{
    public List<AUIPanel?> m_panels = new();
    public List<AUIPopup?> m_popups = new();
    public List<AUITopCanvas?> m_topCanvases = new();
    public ProcessingPopup m_processingPopup = null!;

    private readonly Dictionary<Type, AUIPanel> m_panelsByType = new();
    private readonly Dictionary<Type, AUIPopup> m_popupsByType = new();
    private readonly Dictionary<Type, AUITopCanvas> m_topCanvasesByType = new();
    private ASceneManager? m_sceneManager;
    private BackKey? m_backKey;

    public virtual ASceneManager? sceneManager => m_sceneManager;

    public IReadOnlyDictionary<Type, AUIPanel> panels => m_panelsByType;

    public IReadOnlyDictionary<Type, AUIPopup> popups => m_popupsByType;

    public IReadOnlyDictionary<Type, AUITopCanvas> topCanvases => m_topCanvasesByType;

    /// <summary>The canvas on the manager's own object.</summary>
    public Canvas? canvas { get; private set; }

    public override void Awake()
    {
        if (m_processingPopup is null)
            throw new InvalidOperationException($"{GetType().Name} needs m_processingPopup set in its layout.");
        SetupPanels();
        SetupPopups();
        SetupTopCanvases();
        canvas = GetComponent<Canvas>();
    }

    public override void OnDestroy()
    {
        AUIPopup.onPopupOpened -= SetActivePopup;
        AUIPopup.onPopupClosed -= OnPopupClosed;
    }

    public override void OnEnable()
    {
        // Made afresh for each enabling: a copy of this manager must not answer through the original's.
        m_backKey = new BackKey(this);
        UiInput.Of(this).AddKeyListener(m_backKey);
    }

    public override void OnDisable()
    {
        if (m_backKey is not null)
            UiInput.Of(this).RemoveKeyListener(m_backKey);
        // Going away with its scene: a popup closing now must not bring back the one waiting under it.
        ForgetPopupUnder();
    }

    /// <summary>The back key (Escape, a gamepad's B, a phone's back key): the back action.</summary>
    protected virtual void OnBackKey() => Back(false);

    public void SetSceneManager(ASceneManager? manager) => m_sceneManager = manager;

    /// <summary>
    /// The back action; the first rule that applies ends it: the processing overlay closes; else the
    /// active popup closes if it may (a popup that may not stays, and nothing else happens); else,
    /// when <paramref name="force"/> is set or the current panel lets the back action leave it, the
    /// history goes back one panel, or, when it is empty, the root panel is left.
    /// </summary>
    public void Back(bool force)
    {
        if (m_processingPopup.gameObject.activeSelf)
        {
            CloseProcessingPopup();
            return;
        }
        if (activePopup is not null)
        {
            CloseActivePopup(false);
            return;
        }
        // Forced, the panel is not asked: its answer may do something of its own (the game panel pauses).
        if (currentPanel is null || !(force || currentPanel.OnBackAction()))
            return;
        if (previousPanels.Count > 0)
            OnBackPreviousPanel();
        else
            OnLeaveRootPanel();
    }

    /// <summary>What the back action does on the root panel: by default the scene manager's quit.</summary>
    public virtual void OnLeaveRootPanel() => sceneManager?.OnQuit();

    /// <summary>What the back action does while the history holds panels: by default, reopen the last one.</summary>
    public virtual void OnBackPreviousPanel() => ReOpenPreviousPanel();

    public void OpenProcessingPopup(string message)
    {
        m_processingPopup.gameObject.SetActive(true);
        m_processingPopup.message = message;
    }

    public void CloseProcessingPopup() => m_processingPopup.gameObject.SetActive(false);

    public T ShowTopCanvas<T>() where T : AUITopCanvas => (T)ShowTopCanvas(typeof(T));

    public AUITopCanvas ShowTopCanvas(Type type) => SetTopCanvasVisible(type, true);

    public AUITopCanvas ShowTopCanvas(AUITopCanvas topCanvas) => ShowTopCanvas(topCanvas.GetType());

    public void HideTopCanvas<T>() where T : AUITopCanvas => HideTopCanvas(typeof(T));

    public void HideTopCanvas(Type type) => SetTopCanvasVisible(type, false);

    public T GetTopCanvas<T>() where T : AUITopCanvas => (T)Registered(m_topCanvasesByType, typeof(T), "topCanvas");

    private void SetupTopCanvases()
    {
        foreach (var topCanvas in m_topCanvases)
        {
            if (topCanvas is null)
                continue;
            Register(m_topCanvasesByType, topCanvas, "topCanvas");
            topCanvas.SetUIManager(this);
        }
    }

    private AUITopCanvas SetTopCanvasVisible(Type type, bool visible)
    {
        var topCanvas = Registered(m_topCanvasesByType, type, "topCanvas");
        topCanvas.Visible = visible;
        return topCanvas;
    }

    /// <summary>"MainSceneUIManager - Do not have panel [GamePanel]." and the like.</summary>
    private TValue Registered<TValue>(Dictionary<Type, TValue> map, Type type, string kind) =>
        map.TryGetValue(type, out var value) ? value : throw new KeyNotFoundException($"{GetType().Name} - Do not have {kind} [{type.Name}].");

    private void Register<TValue>(Dictionary<Type, TValue> map, TValue screen, string kind) where TValue : Component
    {
        var type = screen.GetType();
        if (!map.TryAdd(type, screen))
            throw new InvalidOperationException($"{GetType().Name} - The {kind} [{type.Name}] is listed twice.");
    }

    /// <summary>The menu name of a screen: its namespace and class name joined by full stops.</summary>
    private static string MenuName(string prefix, Type type) => type.Namespace is { } ns ? $"{prefix}{ns}.{type.Name}" : prefix + type.Name;

    private sealed class BackKey(AUIManager manager) : IKeyHandler
    {
        public bool OnKeyDown(KeyEventData eventData)
        {
            if (eventData.key != Key.Escape)
                return false;
            manager.OnBackKey();
            return true;
        }
    }
}
