using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

/// <summary>
/// The authored layout of the main scene's UI, built in code: the UI root with its canvas and
/// <see cref="MainSceneUIManager"/>, the screens of the UI framework, the click sound and the scene
/// manager. The root has one layer per kind of screen, drawn in this order: panels, top canvases,
/// popups, then the processing overlay. Screens built elsewhere join through <see cref="Parts"/>
/// during the same scene build (the manager registers its lists when the build ends).
/// </summary>
public static partial class MainSceneLayout
{
    /// <summary>What <see cref="Build"/> made, for the builders of the other screens.</summary>
    public sealed record Parts(MainSceneManager SceneManager, MainSceneUIManager UIManager, GameObject Panels, GameObject TopCanvases, GameObject Popups)
    {
        /// <summary>Puts a panel in the panels layer and in the UI manager's list.</summary>
        public void Add(AUIPanel panel)
        {
            panel.transform.SetParent(Panels.transform);
            UIManager.m_panels.Add(panel);
        }

        /// <summary>Puts a popup in the popups layer, under the rating popup (which may come over any popup), and in the UI manager's list.</summary>
        public void Add(AUIPopup popup)
        {
            popup.transform.SetParent(Popups.transform);
            popup.transform.SetSiblingIndex(UIManager.m_popups.OfType<RatingPopup>().Single().transform.GetSiblingIndex());
            UIManager.m_popups.Add(popup);
        }
    }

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
