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
/// during the same scene build (the manager registers its lists when the build ends). Popups are built
/// when first needed (<see cref="PopupLayer"/>): the first frame shows none.
/// </summary>
public static partial class MainSceneLayout
{
    /// <summary>What <see cref="Build"/> made, for the builders of the other screens.</summary>
    public sealed record Parts(MainSceneManager SceneManager, MainSceneUIManager UIManager, GameObject Panels, GameObject TopCanvases, PopupLayer Popups)
    {
        /// <summary>Puts a panel in the panels layer and in the UI manager's list.</summary>
        public void Add(AUIPanel panel)
        {
            panel.transform.SetParent(Panels.transform);
            UIManager.m_panels.Add(panel);
        }

        /// <summary>Lists a popup to build in the popups layer when first needed, under the rating popup (which may come over any popup).</summary>
        public void Add<T>(Func<GameObject, T> build) where T : AUIPopup => Popups.Add(build, under: typeof(RatingPopup));
    }

    public static Parts Build()
    {
        var root = GameObject.CreateUI("UI");
        root.AddComponent<Canvas>();
        var panels = Stretch("Panels", root);
        var topCanvases = Stretch("TopCanvases", root);
        var popupsLayer = Stretch("Popups", root);
        var ui = root.AddComponent<MainSceneUIManager>();
        var popups = new PopupLayer(ui, popupsLayer);

        ui.m_panels.Add(MainPanel(panels));
        ui.m_topCanvases.Add(MoneyTopCanvas(topCanvases));
        ui.m_topCanvases.Add(OptionsTopCanvas(topCanvases));
        popups.Add(LeaveGamePopup);
        popups.Add(SettingsPopup);
        // Last of the popups, so it is drawn over one that may be open when the rating prompt comes.
        popups.Add(RatingPopup);
        ui.m_processingPopup = ProcessingPopup(root);

        UISounds();
        var manager = new GameObject("MainSceneManager").AddComponent<MainSceneManager>();
        manager.m_UIManager = ui;
        return new Parts(manager, ui, panels, topCanvases, popups);
    }
}
