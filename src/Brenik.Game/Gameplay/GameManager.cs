using System.Collections;
using Brenik.Analytics;
using Brenik.App;
using Brenik.App.Core;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;

namespace Brenik.Gameplay;

/// <summary>
/// The scene's owner of play: loads a level by index (removing the one on screen first), keeps the
/// current level, and settles a level's end: analytics, the saved level counter, the stars and the pay
/// on a win, the lost try on a loss, a haptic pattern and <see cref="OnLevelEnd"/>. The callers pick
/// the index with <see cref="LevelIndex"/>.
/// A development key, T, clears the tutorial flag; it listens beside the canvases, so it works on any screen.
/// </summary>
public sealed class GameManager : Singleton<GameManager>, IKeyHandler
{
    public const string GameMode = "normal";

    /// <summary>The level instance now on screen; none before the first load.</summary>
    public Level? m_currentLevel;

    /// <summary>How the last won level went and what it paid; none before a win.</summary>
    public LevelReward? m_lastReward;

    private Routine? m_loading;

    static GameManager() => ClassWideState.Register(() => OnLevelEnd = null);

    /// <summary>Raised once per settled level: true for a win, false for a loss.</summary>
    public static event Action<bool>? OnLevelEnd;

    /// <summary>The current level of the single instance; it stays the finished level until the next load removes it.</summary>
    public static Level? level => Instance?.m_currentLevel;

    /// <summary>How the last won level went and what it paid, for the win popup.</summary>
    public static LevelReward? lastReward => Instance?.m_lastReward;

    /// <summary>The template to play: the saved level counter modulo the number of templates, so levels cycle.</summary>
    /// <remarks>A hand-edited progress file can hold a negative counter; it still names a level.</remarks>
    public static int LevelIndex
    {
        get
        {
            int count = ApplicationManager.assets.levels.Count;
            int index = ApplicationManager.datas.level % count;
            return index < 0 ? index + count : index;
        }
    }

    public override void Awake()
    {
        base.Awake();
        // A duplicate is on its way out: it must not settle levels meanwhile.
        if (instance == this)
            Level.onLevelFinished += OnLevelFinished;
    }

    public override void OnDestroy() => Level.onLevelFinished -= OnLevelFinished;

    public override void OnEnable()
    {
        if (instance == this)
            UiInput.Of(this).AddKeyListener(this);
    }

    public override void OnDisable() => UiInput.Of(this).RemoveKeyListener(this);

    public bool OnKeyDown(KeyEventData eventData)
    {
        if (eventData.key != Key.T)
            return false;
        ApplicationManager.datas.haveCompleteTutorial = false;
        return true;
    }

    /// <summary>Starts loading the template at <paramref name="levelIndex"/> and returns at once; the level appears a frame later.</summary>
    public void LoadLevel(int levelIndex)
    {
        // A second load while one waits replaces it, so only one level is ever created.
        StopCoroutine(m_loading);
        m_loading = StartCoroutine(Load(levelIndex));
    }

    public void RemoveCurrentLevel()
    {
        if (IsAlive(m_currentLevel))
            Destroy(m_currentLevel.gameObject);
    }

    public void OnLevelFinished(bool victory)
    {
        if (victory)
            LevelWon();
        else
            LevelFailed();
    }

    /// <summary>
    /// The win is settled here, before any screen hears of it: its stars come from the tries lost on the
    /// level, its pay goes to the balances, and the raised counter and the balances are asked to be written
    /// soon, so a crash takes none of it back. At the largest counter the counter stays.
    /// </summary>
    public void LevelWon()
    {
        GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);
        var datas = ApplicationManager.datas;
        var reward = Economy.RewardFor(LevelNumber.Of(datas.level), LevelResults.LostTries(datas.level));
        m_lastReward = reward;
        if (m_currentLevel is not null)
            LevelResults.RecordWin(m_currentLevel.levelName, reward.Stars);
        if (datas.level < int.MaxValue)
            datas.level++;
        Wallet.Pay(reward);
        ApplicationManager.SaveGameDatas();
        OnLevelEnd?.Invoke(true);
        PlatformServices.Haptics.Play(HapticPattern.Success);
    }

    /// <summary>A loss counts as a lost try of the level, which costs the stars of its win.</summary>
    public void LevelFailed()
    {
        GameEvents.EndGame(COMPLETION_STATUS.FAIL, 0f, "", 1);
        LevelResults.RecordLoss(ApplicationManager.datas.level);
        PlatformServices.Haptics.Play(HapticPattern.Failure);
        OnLevelEnd?.Invoke(false);
    }

    private IEnumerator Load(int levelIndex)
    {
        var previous = m_currentLevel;
        RemoveCurrentLevel();
        // The old level's destruction, with its subscriptions, completes at the end of this frame.
        yield return null;
        // Started outside a frame, the removal completes only at the end of the next one: never two levels at once.
        while (IsAlive(previous))
            yield return null;
        var levels = ApplicationManager.assets.levels;
        var template = levels[levelIndex];
        m_currentLevel = Instantiate(template).GetComponent<Level>();
        m_loading = null;
        GameEvents.StartGame(GameMode, ApplicationManager.datas.level, null);
        // The level that follows a win is built while this one plays, a frame after it came in: moving on
        // then only copies it. The templates of the other levels are dropped, to be built again when next played,
        // and what they and the old level leave is collected before the next is built, so that it never adds to them.
        yield return null;
        int next = (levelIndex + 1) % levels.Count;
        levels.KeepOnly(levelIndex, next);
        LevelChangeCollection.Collect();
        _ = levels[next];
    }
}
