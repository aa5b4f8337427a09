using Brenik.App;
using Brenik.App.Core;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Storage;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// A small banner over every screen that tells the player, once per cause, that their progress can't be
/// saved ("Progress can't be saved: the disk is full"). It catches no taps and fades out after a few seconds;
/// a notice that comes while another is up follows it. It lives on its own canvas, made with the application
/// object and kept across scenes, so a fault met before the main scene is up is shown as well.
/// </summary>
public sealed class StorageNotice : Behaviour
{
    /// <summary>Seconds of real time a notice stays up before it fades.</summary>
    public const float ShownSeconds = 4f;

    public const float FadeSeconds = 0.5f;

    /// <summary>The banner: shown while a notice is up, faded through its alpha.</summary>
    public CanvasGroup m_banner = null!;

    public Text m_text = null!;

    // Faults are told on the thread of the failed write; the banner changes on the main loop.
    private readonly Queue<string> _waiting = new();
    private volatile bool _hasWaiting;

    // Seconds the notice has been up; below 0 when none is.
    private float _shownFor = -1f;

    static StorageNotice() => ClassWideState.Register(() => singleton = null);

    /// <summary>The notice in use: the first one created.</summary>
    public static StorageNotice? singleton { get; private set; }

    /// <summary>The banner is up.</summary>
    public bool isShown => m_banner.gameObject.activeSelf;


    public override void Awake()
    {
        // A re-entered init scene builds a second one.
        if (IsAlive(singleton))
        {
            Destroy(gameObject);
            return;
        }
        singleton = this;
        DontDestroyOnLoad(gameObject);
        m_banner.gameObject.SetActive(false);
        StorageFaults.Faulted += OnFaulted;
    }

    public override void OnDestroy()
    {
        if (singleton != this)
            return;
        StorageFaults.Faulted -= OnFaulted;
        singleton = null;
    }

    public override void Update()
    {
        if (_shownFor < 0f)
        {
            if (!_hasWaiting)
                return;
            ShowNext();
        }
        _shownFor += Time.unscaledDeltaTime;
        m_banner.alpha = Math.Clamp((ShownSeconds + FadeSeconds - _shownFor) / FadeSeconds, 0f, 1f);
        if (_shownFor < ShownSeconds + FadeSeconds)
            return;
        m_banner.gameObject.SetActive(false);
        _shownFor = -1f;
    }

    private void OnFaulted(StorageFault fault)
    {
        lock (_waiting)
        {
            _waiting.Enqueue(Strings.Format("notice.unsaved", Reason(fault)));
            _hasWaiting = true;
        }
    }

    /// <summary>The fault in the player's language; a cause of another kind keeps the system's own words.</summary>
    public static string Reason(StorageFault fault) => fault.Cause switch
    {
        StorageFaultCause.DiskFull => Strings.Get("notice.diskFull"),
        StorageFaultCause.ReadOnly => Strings.Get("notice.readOnly"),
        StorageFaultCause.FolderInTheWay => Strings.Format("notice.folderInTheWay", fault.Subject),
        StorageFaultCause.FileInTheWay => Strings.Format("notice.fileInTheWay", fault.Subject),
        _ => fault.Description,
    };

    private void ShowNext()
    {
        string text;
        lock (_waiting)
        {
            text = _waiting.Dequeue();
            _hasWaiting = _waiting.Count > 0;
        }
        m_text.text = text;
        m_banner.alpha = 1f;
        m_banner.gameObject.SetActive(true);
        _shownFor = 0f;
        Log.Info("Notice shown: " + text);
    }
}
