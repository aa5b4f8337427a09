using System.Collections;
using Brenik.App.Core;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.App;

/// <summary>
/// The root of the running game, on the init scene's application object, which it keeps across
/// scene loads. At creation it makes itself the one instance (a later one destroys its object),
/// picks the number culture and initialises the configuration; at its first frame it loads the
/// store, whose load-complete event runs the load sequence. It saves the store one second of real
/// time after the last request, and at once on pause, quit and destruction; after a failed write it
/// saves again 2 s later, then twice as long after each further failure, up to a minute. Every other part
/// reaches the store, the configuration and the assets through its static accessors. The launch
/// clock, the currency operations, the culture choice and the consent question are in the partial
/// files beside this one.
/// </summary>
public sealed partial class ApplicationManager : Behaviour
{
    private const float MutedDecibels = -80f;

    public GameConfig m_gameConfig = null!;
    public GameAssets m_gameAssets = null!;
    public GameDatas m_gameDatas = null!;
    public RatingPromptService m_ratingPromptTemplate = null!;

    private static float m_timeBeforeSave;

    static ApplicationManager() => ClassWideState.Register(() =>
    {
        singleton = null;
        currentSceneManager = null;
        m_timeBeforeSave = 0f;
        consentPopup = null;
        onRewardedVideoAvailabilityChange = null;
        onNetworkReachabilityChange = null;
        ResetCulture();
        ResetClock();
        ResetCurrencyEvents();
    });

    // Subscribers wait for producers that do not exist yet (an ads integration, a reachability watch).
#pragma warning disable CS0414
    /// <summary>Raised with whether a rewarded video is available; nothing raises it yet.</summary>
    public static event Action<bool>? onRewardedVideoAvailabilityChange;

    /// <summary>Raised with whether the network is reachable; nothing raises it yet.</summary>
    public static event Action<bool>? onNetworkReachabilityChange;
#pragma warning restore CS0414

    public static ApplicationManager? singleton { get; private set; }

    public static bool isInitialized => IsAlive(singleton);

    public static GameConfig config => Live.m_gameConfig;

    public static GameAssets assets => Live.m_gameAssets;

    public static GameDatas datas => Live.m_gameDatas;

    public static string applicationVersion => config.application.version;

    public static bool networkReachable => PlatformServices.Reachability.Reachability != NetworkReachability.NotReachable;

    public static string currentScene => SceneManager.GetActiveScene().name;

    /// <summary>The manager of the current scene, which registers itself when its scene is built.</summary>
    public static Behaviour? currentSceneManager { get; private set; }

    // Also the instance being destroyed: its destruction step still saves through it.
    private static ApplicationManager Live => singleton
        ?? throw new InvalidOperationException("No ApplicationManager exists yet: load the init scene (build index 0) first.");

    /// <summary>Whether the player asked for less motion; false before the settings are read.</summary>
    public static bool reduceMotion => IsAlive(singleton) && singleton!.m_gameDatas.reduceMotion;

    /// <summary>Whether the player asked for the high-contrast look; false before the settings are read.</summary>
    public static bool highContrast => IsAlive(singleton) && singleton!.m_gameDatas.highContrast;

    /// <summary>
    /// Asks for a save one second (real time) from now; a burst of requests makes one write after the last.
    /// While a failed write waits for its next try, a request does not bring the try closer.
    /// </summary>
    public static void SaveGameDatas() => m_timeBeforeSave = MathF.Max(m_timeBeforeSave, 1f);

    /// <summary>Asks for a save, then loads the named scene in place of the loaded ones; the application object stays.</summary>
    public static void LoadScene(string name)
    {
        SaveGameDatas();
        SceneManager.LoadSceneAsync(name);
    }

    public static void SetCurrentSceneManager(Behaviour current) => currentSceneManager = current;

    public static void MuteSound() => assets.audioMixer.SetFloat("Master", MutedDecibels);

    /// <summary>Sound back on, unless the player has turned it off.</summary>
    public static void UnMuteSound() => assets.audioMixer.SetFloat("Master", datas.isSoundActive ? 0f : MutedDecibels);

    public static void Quit() => Application.Quit();

    public override void Awake()
    {
        if (IsAlive(singleton))
        {
            // A re-entered init scene brings a second one: it goes at once, before it can load anything.
            DestroyImmediate(gameObject);
            return;
        }
        if (m_gameConfig is null || m_gameAssets is null || m_gameDatas is null || m_ratingPromptTemplate is null)
            throw new InvalidOperationException("ApplicationManager needs m_gameConfig, m_gameAssets, m_gameDatas and m_ratingPromptTemplate set in the init scene's layout.");
        singleton = this;
        DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnSceneLoaded;
        m_gameDatas.mixerParameter = SetMixerParameter;
        CheckCulture();
        m_gameConfig.Inititialize();
    }

    public override void Start()
    {
        GameDatas.onLoadComplete += OnGameDatasLoaded;
        m_gameDatas.LoadDatas();
    }

    public override void Update()
    {
        if (m_timeBeforeSave <= 0f)
        {
            // A write of the player's data failed (here, at a pause or in the data cache): save again after a back-off.
            if (!GameStorage.unsaved)
                return;
            m_timeBeforeSave = GameStorage.NextRetryDelay();
        }
        m_timeBeforeSave -= Time.unscaledDeltaTime;
        if (m_timeBeforeSave <= 0f)
            datas.SaveDatas();
    }

    public override void OnApplicationPause(bool pause)
    {
        Log.Info(pause ? "OnApplicationPause : True" : "OnApplicationPause : False");
        if (pause)
        {
            if (!oeNeedToBeClaimed)
                SetupOffineEarningValues();
            datas.SaveDatas();
        }
        else if (utcInitialized)
        {
            CheckAppFocusTimes();
        }
        else
        {
            CheckAppLaunchTimes();
        }
    }

    public override void OnApplicationQuit()
    {
        if (!oeNeedToBeClaimed)
            SetupOffineEarningValues();
        datas.SaveDatas();
    }

    public override void OnDestroy()
    {
        if (singleton == this)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            GameDatas.onLoadComplete -= OnGameDatasLoaded;
            m_gameConfig.OnDisable();
        }
        datas.SaveDatas();
    }

    private void OnGameDatasLoaded() => StartCoroutine(Load());

    // Runs to its end in the frame it starts: it never waits.
    private IEnumerator Load()
    {
        m_ratingPromptTemplate.MinimumCustomEvents = 0;
        m_ratingPromptTemplate.PostponeCooldownHours = 8f;
        m_ratingPromptTemplate.DelayAfterLaunchHours = 0.033333335f;
        m_ratingPromptTemplate.StoreUrl = m_gameConfig.links.storePage;
        m_ratingPromptTemplate.Initialize();
        m_gameDatas.sessionCount = CountOneMore(m_gameDatas.sessionCount);
        m_gameDatas.LoadSettings();
        SpeakLanguage(LanguageToSpeak(m_gameDatas.language));
        OpenAdsCenter();
        Application.targetFrameRate = m_gameConfig.application.targetFrameRate;
        Engine.Current.Time.vSyncCount = 1;
        // A rate of 0 or less (not authored) would give a step of no or negative length: keep the default one.
        if (Application.targetFrameRate > 0)
            Time.fixedDeltaTime = 1f / Application.targetFrameRate;
        CheckAppLaunchTimes();
        yield break;
    }

    private void SetMixerParameter(string name, float decibels) => m_gameAssets.audioMixer.SetFloat(name, decibels);

    // A hook for features that follow scene changes; the game has none yet.
    private void OnSceneLoaded(Platform.Runtime.Scene scene)
    {
    }
}
