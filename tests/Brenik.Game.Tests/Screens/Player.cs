using Brenik.Ads;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.Scenes;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// Plays the booted game as a person would, given a way to tap a rectangle: waits until the options
/// are offered, picks the good one or a bad one, and waits for what follows.
/// </summary>
internal sealed class Player(Engine engine, Action<RectTransform> tap)
{
    public static MainSceneUIManager UI => ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;

    public static GamePanel Panel => UI.GetPanel<GamePanel>();

    public static Level Level => GameManager.level!;

    public static LevelScene Step => Level.scenes[Level.currentSceneIndex];

    public static ActionButton GoodOption => Step.goodOptionName;

    /// <summary>The first option of the step that is neither good one.</summary>
    public static ActionButton BadOption => Enumerable.Range(0, Step.optionSprites.Length).Select(i => (ActionButton)i)
        .First(b => b != Step.goodOptionName && b != Step.secondaryGoodOptionName);

    /// <summary>The game panel's buttons are up and taking taps, and nothing covers them.</summary>
    public static bool OptionsOffered =>
        ApplicationManager.currentSceneManager is MainSceneManager && Panel.isActiveAndEnabled && Panel.m_leftButton.isActiveAndEnabled && Panel.m_leftButton.interactable
        && !FXManager.Instance!.m_fadeImg.gameObject.activeSelf && UI.activePopup is null;

    public static bool EndOfLevelShown => UI.activePopup is WinPopup or LosePopup;

    public static PushButton Button(ActionButton option) => option switch
    {
        ActionButton.LEFT => Panel.m_leftButton,
        ActionButton.RIGHT => Panel.m_rightButton,
        _ => Panel.m_middleButton,
    };

    public void WaitForOptions() => engine.RunUntil(() => OptionsOffered);

    /// <summary>The consent question of a first launch, once it has appeared.</summary>
    public GDPRPopup WaitForConsentQuestion()
    {
        engine.RunUntil(static () => EngineObject.IsAlive(ApplicationManager.consentPopup));
        // The card grows in over a few frames: tap it where it settles.
        engine.RunFrames(20);
        return ApplicationManager.consentPopup!;
    }

    /// <summary>Answers the consent question of a first launch with a tap.</summary>
    public void AnswerConsent(bool accept)
    {
        var question = WaitForConsentQuestion();
        tap((RectTransform)(accept ? question.AcceptButton! : question.RejectButton!).transform);
        engine.RunFrame();
    }

    public void Tap(PushButton button) => tap((RectTransform)button.transform);

    /// <summary>Taps an option once the options are offered, then waits for the next step's options or the end-of-level popup.</summary>
    public void PlayStep(Func<ActionButton> option)
    {
        WaitForOptions();
        Tap(Button(option()));
        engine.RunFrame();
        engine.RunUntil(() => OptionsOffered || EndOfLevelShown);
    }

    /// <summary>The good option of every step, up to the win popup.</summary>
    public void WinLevel()
    {
        WaitForOptions();
        int steps = Level.scenes.Length;
        for (int i = 0; i < steps; i++)
            PlayStep(() => GoodOption);
    }

    public void LoseLevel() => PlayStep(() => BadOption);

    /// <summary>Back to the main panel with the forced back action, the saved counter set, the start button pressed: the level it names offers its options.</summary>
    public void Relaunch(int savedLevel)
    {
        UI.Back(true);
        engine.RunFrame();
        ApplicationManager.datas.level = savedLevel;
        Tap(UI.GetPanel<MainPanel>().m_startButton);
        engine.RunFrame();
        WaitForOptions();
    }

    /// <summary>Relaunches the first level with a step that matches, and plays its good options up to that step.</summary>
    public void ReachStep(Func<LevelScene, bool> match)
    {
        int level = ApplicationManager.assets.levels.FindIndex(l => l.GetComponent<Level>()!.scenes.Any(match));
        Relaunch(level);
        while (!match(Step))
            PlayStep(() => GoodOption);
    }
}
