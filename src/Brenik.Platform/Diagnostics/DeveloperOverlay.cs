using System.Globalization;
using System.Numerics;
using Brenik.Platform.Analytics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Diagnostics;

/// <summary>
/// The developer overlay, toggled with F1: frames per second and frame time with a graph of the last
/// frames, the last log lines and the last analytics events. Hidden, it only notes the frame time
/// in a ring and the lines as they come (references into fixed rings), so it costs nothing to keep.
/// Its canvas is above every other, so F1 comes to it first, whatever the game shows.
/// </summary>
public sealed class DeveloperOverlay : Behaviour, ILogSink, IKeyHandler
{
    private const float TextRefreshSeconds = 0.25f;

    private readonly RecentLines _log = new(8);
    private readonly RecentLines _events = new(6);
    private GameObject? _panel;
    private FrameGraph? _graph;
    private Text? _figures;
    private Text? _logText;
    private Text? _eventText;
    private float _sinceRefresh;
    private int _shownLogVersion = -1;
    private int _shownEventVersion = -1;

    public bool IsShown => _panel is { activeSelf: true };

    /// <summary>Adds the overlay to the persistent holder, listening to the log and the analytics clients.</summary>
    public static DeveloperOverlay Install()
    {
        var root = GameObject.CreateUI("DeveloperOverlay");
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = 10_000;
        return root.AddComponent<DeveloperOverlay>();
    }

    public override void Awake()
    {
        Log.AddSink(this);
        AnalyticsClient.LineWritten += OnAnalyticsLine;
        Build();
        _panel!.SetActive(false);
    }

    public override void OnDestroy()
    {
        Log.RemoveSink(this);
        AnalyticsClient.LineWritten -= OnAnalyticsLine;
    }

    public void Toggle() => _panel?.SetActive(!IsShown);

    public bool OnKeyDown(KeyEventData eventData)
    {
        if (eventData.key != Key.F1)
            return false;
        Toggle();
        // Shown, its figures are written at the next update rather than a refresh later.
        _sinceRefresh = TextRefreshSeconds;
        return true;
    }

    public override void Update()
    {
        _graph!.Record(Time.unscaledDeltaTime);
        if (!IsShown)
            return;
        _sinceRefresh += Time.unscaledDeltaTime;
        if (_sinceRefresh < TextRefreshSeconds)
            return;
        _sinceRefresh = 0f;
        float mean = _graph.MeanSeconds();
        _figures!.text = string.Create(CultureInfo.InvariantCulture, $"{(mean > 0f ? 1f / mean : 0f):F0} fps   {mean * 1000f:F1} ms");
        if (_shownLogVersion != _log.Version)
        {
            _shownLogVersion = _log.Version;
            _logText!.text = _log.Joined();
        }
        if (_shownEventVersion != _events.Version)
        {
            _shownEventVersion = _events.Version;
            _eventText!.text = _events.Joined();
        }
    }

    void ILogSink.Write(LogLevel level, string message) => _log.Add(level == LogLevel.Info ? message : $"{level}: {message}");

    private void OnAnalyticsLine(string service, string line) => _events.Add($"{service}: {line}");

    private void Build()
    {
        _panel = GameObject.CreateUI("Panel", transform);
        var panelRect = (RectTransform)_panel.transform;
        panelRect.Anchor(new Vector2(0.5f, 1f), new Vector2(1040f, 900f), new Vector2(0f, -20f));
        var backdrop = _panel.AddComponent<Image>();
        backdrop.color = new Color(0.05f, 0.06f, 0.1f, 0.82f);
        backdrop.cornerRadius = 24f;
        backdrop.raycastTarget = false;

        _figures = Label("Figures", new Vector2(0f, 390f), new Vector2(980f, 70f), 48f, TextAnchor.MiddleLeft);
        var graph = GameObject.CreateUI("Graph", _panel.transform);
        ((RectTransform)graph.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(980f, 140f), new Vector2(0f, 270f));
        _graph = graph.AddComponent<FrameGraph>();
        _logText = Label("Log", new Vector2(0f, 20f), new Vector2(980f, 330f), 26f, TextAnchor.UpperLeft);
        _eventText = Label("Events", new Vector2(0f, -300f), new Vector2(980f, 260f), 24f, TextAnchor.UpperLeft);
        _eventText.color = new Color(0.7f, 0.85f, 1f);
    }

    /// <summary>A text in a box of the panel, one line per entry: what runs past the box's edge is cut there, so nothing spills out of the panel.</summary>
    private Text Label(string name, Vector2 position, Vector2 size, float fontSize, TextAnchor anchor)
    {
        var box = GameObject.CreateUI(name, _panel!.transform);
        ((RectTransform)box.transform).Anchor(new Vector2(0.5f, 0.5f), size, position);
        box.AddComponent<RectMask>();
        var go = GameObject.CreateUI("Text", box.transform);
        ((RectTransform)go.transform).Stretch();
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = anchor;
        text.color = Color.White;
        text.wrap = false;
        return text;
    }
}
