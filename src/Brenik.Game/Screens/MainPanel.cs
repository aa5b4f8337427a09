using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Platform.World;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The first panel of the main scene, opened by the main scene manager as the root panel. Created,
/// it launches the player's current level at once: the screen fade covers it, the level loads and
/// the game panel replaces it. Shown again, it offers the start button (and, with
/// <see cref="m_chooseLevel"/>, a list of every level) under the currency overlay and the options
/// overlay with its settings button.
/// </summary>
public sealed class MainPanel : AUIPanel
{
    /// <summary>The start button opens the level list instead of launching the current level.</summary>
    public bool m_chooseLevel;

    /// <summary>A development canvas a build may put on the panel; it goes when the panel starts.</summary>
    public Canvas? m_cheatCanvas;

    public PushButton m_startButton = null!;

    /// <summary>Renders the panel's own view; on while the panel is shown, off under a level.</summary>
    public Camera m_mainPanelCamera = null!;

    public PushButton m_levelBtnTemplate = null!;
    public Transform m_levelBtnParent = null!;

    /// <summary>The level list; hidden each time the panel is shown.</summary>
    public GameObject m_scrollViewParent = null!;

    public int m_currentLevelIndex;

    /// <summary>A launch waits for its fade-in: a second one then would load twice.</summary>
    private bool m_launchPending;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void Awake()
    {
        base.Awake();
        CreateLevelBtns();
        LaunchCurrentLevel();
    }

    public override void Start()
    {
        m_startButton.onClick.AddListener(OnStartButtonClick);
        if (m_cheatCanvas is not null)
            Destroy(m_cheatCanvas.gameObject);
    }

    public override void OnEnable()
    {
        UIManager?.ShowTopCanvas<MoneyTopCanvas>();
        UIManager?.ShowTopCanvas<OptionsTopCanvas>();
        m_mainPanelCamera.gameObject.SetActive(true);
        m_scrollViewParent.SetActive(false);
    }

    /// <summary>One button per level template, named after it in upper case, launching it.</summary>
    public void CreateLevelBtns()
    {
        var levels = ApplicationManager.assets.levels;
        for (int i = 0; i < levels.Count; i++)
        {
            var button = Instantiate(m_levelBtnTemplate, m_levelBtnParent);
            // A level not built yet is named from its file: the list does not build every level.
            var title = levels.TitleOf(i) ?? TitleOf(levels[i].GetComponent<Level>()!);
            LocalizedText.On(button.m_texts[0].gameObject, title.Key, title.Name, upperCase: true);
            int index = i;
            button.onClick.AddListener(() => LaunchLevel(index));
        }
    }

    private static LevelTitle TitleOf(Level level) => new(level.levelName, level.nameKey);

    /// <summary>Launches the level the saved counter names (the counter modulo the number of templates).</summary>
    public void LaunchCurrentLevel()
    {
        if (ApplicationManager.assets.levels.Count == 0)
        {
            Log.Error("MainPanel - There is no level to launch: the level list is empty.");
            return;
        }
        LaunchLevel(GameManager.LevelIndex);
    }

    /// <summary>Covers the screen; the launch goes on under the cover. Ignored while a launch waits for its fade.</summary>
    public void LaunchLevel(int index)
    {
        if (m_launchPending)
            return;
        m_launchPending = true;
        m_currentLevelIndex = index;
        UIManager?.HideTopCanvas<MoneyTopCanvas>();
        FXManager.onFadeInFinishedAction += OnFadeInLaunchLevel;
        FXManager.Instance!.FadeIn();
    }

    /// <summary>With the screen covered: the level loads and the game panel replaces this panel, then the screen is uncovered.</summary>
    public void OnFadeInLaunchLevel()
    {
        m_launchPending = false;
        m_mainPanelCamera.gameObject.SetActive(false);
        var ui = UIManager!;
        ui.sceneManager!.gameManager!.LoadLevel(m_currentLevelIndex);
        ui.OpenPanel<GamePanel>(true, false).Init(m_currentLevelIndex);
        FXManager.Instance!.FadeOut();
    }

    public void OnStartButtonClick()
    {
        if (m_chooseLevel)
            m_scrollViewParent.SetActive(true);
        else
            LaunchCurrentLevel();
    }
}
