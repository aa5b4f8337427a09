using Brenik.App;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The game's rating dialog. It asks how the player likes the game with five stars to tap, as rating
/// stars work everywhere. Four or five stars lead to the invitation to rate the game in the store, where
/// the stars spring in a loop; one to three stars thank the player, who then closes the dialog for good
/// (the player has told us, and is not asked again); "Not now" puts the question off. The rating-prompt
/// service shows it through the alert adapter on the same object. It never announces itself as opened,
/// so it never becomes the UI manager's active popup: showing it closes no other popup, and the back
/// key reaches it through <see cref="OnBackAction"/> only.
/// </summary>
public sealed class RatingPopup : AUIPopup
{
    /// <summary>The fewest stars that lead to the store invitation.</summary>
    public const int LikedFrom = 4;

    // The stars' animation, in seconds: each star shrinks away, then springs back, a little after the one before it.
    private const float StarStagger = 0.05f;
    private const float StarShrinkDuration = 0.1f;
    private const float StarGrowDuration = 1.5f;
    private const float StarSpring = 1.3f;
    private const float StarsRest = 1f;

    public GameObject m_likeLayout = null!;

    /// <summary>The like question's answer: the stars on <see cref="m_topLayout"/>.</summary>
    public StarRating m_starRating = null!;

    public PushButton m_noLikeButton = null!;
    public ParticleEmitter? m_likeParticles;
    public GameObject m_rateLayout = null!;
    public PushButton m_yesRateButton = null!;
    public PushButton m_noRateButton = null!;

    /// <summary>The thanks after a low rating, with its button that closes the dialog.</summary>
    public GameObject m_thanksLayout = null!;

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
        m_starRating.onRated.AddListener(OnStarsRated);
        m_yesRateButton.onClick.AddListener(YesRateButtonPressed);
        m_stars = m_topLayout.GetComponentsInChildren<Image>();
    }

    public override void OnDestroy()
    {
        m_starRating.onRated.RemoveListener(OnStarsRated);
        m_yesRateButton.onClick.RemoveListener(YesRateButtonPressed);
    }

    /// <summary>Each showing starts from the like question with no star lit; no opened notification is raised.</summary>
    public override void OnEnable()
    {
        m_likeLayout.SetActive(true);
        m_rateLayout.SetActive(false);
        m_thanksLayout.SetActive(false);
        m_starRating.Clear();
        m_likeParticles?.gameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        StopStars();
        base.OnDisable();
    }

    /// <summary>The player's stars: the store invitation for a liking, the thanks otherwise.</summary>
    public void OnStarsRated(int stars)
    {
        if (stars >= LikedFrom)
            OpenRatePanel();
        else
            OpenThanksPanel();
    }

    /// <summary>Thanks the player for a low rating; its button closes the dialog for good.</summary>
    public void OpenThanksPanel()
    {
        m_likeLayout.SetActive(false);
        m_thanksLayout.SetActive(true);
        m_likeParticles?.Stop();
    }

    /// <summary>The liking of the like question: shows the rating invitation and starts the stars again from the beginning.</summary>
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

    /// <summary>The back key does what the step's way out does: "Not now" and "Later" put the question off, the thanks close it for good.</summary>
    public void OnBackAction()
    {
        var adapter = RatingPromptService.Instance?.AlertAdapter;
        if (m_likeLayout.activeInHierarchy || m_rateLayout.activeInHierarchy)
            adapter?.NeutralButtonAction();
        else if (m_thanksLayout.activeInHierarchy)
            adapter?.NegativeButtonAction();
    }

    private void StopStars()
    {
        seq.Complete();
        seq.Kill();
        seq = default;
    }
}
