using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The first panel of the main scene, opened by the main scene manager as the root panel. Each time it
/// is shown it shows the currency overlay, and the options overlay with its settings button, which no
/// screen hides again. Launching levels from it comes with the game panel.
/// </summary>
public sealed class MainPanel : AUIPanel
{
    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void OnEnable()
    {
        UIManager?.ShowTopCanvas<MoneyTopCanvas>();
        UIManager?.ShowTopCanvas<OptionsTopCanvas>();
    }
}
