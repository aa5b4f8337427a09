using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scenes;

/// <summary>
/// The authored layout of the main scene's UI, built in code: the UI root with its canvas and
/// <see cref="MainSceneUIManager"/>, the screens of the UI framework, the click sound and the scene
/// manager. The root has one layer per kind of screen, drawn in this order: panels, top canvases,
/// popups, then the processing overlay; a screen built elsewhere goes in its layer and in the
/// manager's list (before the scene's build ends, when the manager registers them).
/// </summary>
public static partial class MainSceneLayout
{
    /// <summary>What <see cref="Build"/> made, for the builders of the other screens.</summary>
    public sealed record Parts(MainSceneManager SceneManager, MainSceneUIManager UIManager, GameObject Panels, GameObject TopCanvases, GameObject Popups);

    public static Parts Build()
    {
        var root = GameObject.CreateUI("UI");
        root.AddComponent<Canvas>();
        var panels = Stretch("Panels", root);
        var topCanvases = Stretch("TopCanvases", root);
        var popups = Stretch("Popups", root);
        var ui = root.AddComponent<MainSceneUIManager>();

        ui.m_panels.Add(MainPanel(panels));
        ui.m_topCanvases.Add(MoneyTopCanvas(topCanvases));
        ui.m_topCanvases.Add(OptionsTopCanvas(topCanvases));
        ui.m_popups.Add(LeaveGamePopup(popups));
        ui.m_popups.Add(SettingsPopup(popups));
        // Last of the popups, so it is drawn over one that may be open when the rating prompt comes.
        ui.m_popups.Add(RatingPopup(popups));
        ui.m_processingPopup = ProcessingPopup(root);

        UISounds();
        var manager = new GameObject("MainSceneManager").AddComponent<MainSceneManager>();
        manager.m_UIManager = ui;
        return new Parts(manager, ui, panels, topCanvases, popups);
    }
}
