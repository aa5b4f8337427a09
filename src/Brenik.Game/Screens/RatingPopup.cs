using Brenik.App;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The game's two-step rating dialog: first whether the player likes the game, then, after a yes, an
/// invitation to rate it with animated stars. The rating-prompt service shows it through the alert
/// adapter on the same object. It never announces itself as opened, so it never becomes the UI
/// manager's active popup: showing it closes no other popup, and the back key reaches it through
/// <see cref="OnBackAction"/> only.
/// </summary>
public sealed class RatingPopup : AUIPopup
{
    // The stars' animation, in seconds: each star shrinks away, then springs back, a little after the one before it.
    private const float StarStagger = 0.05f;
    private const float StarShrinkDuration = 0.1f;
    private const float StarGrowDuration = 1.5f;
    private const float StarSpring = 1.3f;
    private const float StarsRest = 1f;

    public GameObject m_likeLayout = null!;
    public PushButton m_yesLikeButton = null!;
    public PushButton m_noLikeButton = null!;
    public ParticleEmitter? m_likeParticles;
    public GameObject m_rateLayout = null!;
    public PushButton m_yesRateButton = null!;
    public PushButton m_noRateButton = null!;

    /// <summary>Holds the star images, which are collected when the popup first starts.</summary>
    public GameObject m_topLayout = null!;

    private Image[] m_stars = [];
    private Sequence seq;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>The star animation running, or an inactive handle.</summary>
    public Sequence starAnimation => seq;

    /// <summary>The first showing: the UI manager hid the popup at its set-up.</summary>
    public override void Start()
    {
        m_yesLikeButton.onClick.AddListener(OpenRatePanel);
        m_yesRateButton.onClick.AddListener(YesRateButtonPressed);
        m_stars = m_topLayout.GetComponentsInChildren<Image>();
    }

    public override void OnDestroy()
    {
        m_yesLikeButton.onClick.RemoveListener(OpenRatePanel);
        m_yesRateButton.onClick.RemoveListener(YesRateButtonPressed);
    }

    /// <summary>Each showing starts from the like question; no opened notification is raised.</summary>
    public override void OnEnable()
    {
        m_likeLayout.SetActive(true);
        m_rateLayout.SetActive(false);
        m_likeParticles?.gameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        StopStars();
        base.OnDisable();
    }

    /// <summary>The yes of the like question: shows the rating invitation and starts the stars again from the beginning.</summary>
    public void OpenRatePanel()
    {
        m_likeLayout.SetActive(false);
        m_rateLayout.SetActive(true);
        m_likeParticles?.Stop();
        StopStars();
        seq = TweenEngine.Default.Sequence();
        for (int i = 0; i < m_stars.Length; i++)
        {
            var star = m_stars[i].transform;
            seq.Insert(i * StarStagger, star.TweenScale(0f, StarShrinkDuration));
            seq.Insert(i * StarStagger + StarShrinkDuration, star.TweenScale(1f, StarGrowDuration).SetEase(Ease.OutElastic, amplitude: StarSpring));
        }
        seq.AppendInterval(StarsRest).SetLoops(-1).SetLink(gameObject);
    }

    /// <summary>Counts an acceptance of the rating invitation in the save data.</summary>
    public void YesRateButtonPressed() => ApplicationManager.datas.rateboxShown++;

    /// <summary>The back key: on the like question the player declines, on the invitation the player postpones.</summary>
    public void OnBackAction()
    {
        var adapter = RatingPromptService.Instance?.AlertAdapter;
        if (m_likeLayout.activeInHierarchy)
            adapter?.NegativeButtonAction();
        else if (m_rateLayout.activeInHierarchy)
            adapter?.NeutralButtonAction();
    }

    private void StopStars()
    {
        seq.Complete();
        seq.Kill();
        seq = default;
    }
}
