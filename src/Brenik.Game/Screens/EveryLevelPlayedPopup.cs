using System.Globalization;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The moment a player has played every level: it follows the win popup of the win that finishes the last
/// level, before the levels come round again from the first. The saved counter, and the gauge's numbers
/// with it, go on counting. Closing it moves on to the next level behind the screen fade, as the win
/// popup does.
/// </summary>
public sealed class EveryLevelPlayedPopup : AClosablePopup
{
    public Text m_message = null!;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>The saved counter has just come round to the first level: a win finished the last one.</summary>
    public static bool IsRoundComplete
    {
        get
        {
            int count = ApplicationManager.assets.levels.Count;
            int won = ApplicationManager.datas.level;
            return count > 0 && won > 0 && won % count == 0;
        }
    }

    public override void OnEnable()
    {
        string count = ApplicationManager.assets.levels.Count.ToString(CultureInfo.InvariantCulture);
        m_message.text = Strings.Format("everyLevel.body", count);
        base.OnEnable();
    }

    /// <summary>Run once the fade has covered the screen: the first level again, as the saved counter now names it.</summary>
    public void OnFadeInLaunchNextLevel() => NextPlay.Start(UIManager!);

    protected override void OnClose()
    {
        base.OnClose();
        FXManager.onFadeInFinishedAction += OnFadeInLaunchNextLevel;
        FXManager.Instance!.FadeIn();
    }
}
