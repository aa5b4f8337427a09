using Brenik.Analytics;
using Brenik.Platform.Logging;

namespace Brenik.UI;

// Panels: exactly one is current; the ones left behind are remembered so that the back action can return to them.
public abstract partial class AUIManager
{
    /// <summary>Classes of the panels left behind, the last one on top.</summary>
    public Stack<Type> previousPanels { get; } = new();

    /// <summary>The panel last opened or reopened; null until the first <see cref="OpenPanel(Type, bool, bool)"/>.</summary>
    public AUIPanel? currentPanel { get; private set; }

    /// <summary>The panel opened while none was current, or the one made root by <see cref="SetCurrentPanelAsRoot"/>.</summary>
    public AUIPanel? rootPanel { get; private set; }

    public T OpenPanel<T>(bool pushHistory = true, bool additive = false) where T : AUIPanel =>
        (T)OpenPanel(typeof(T), pushHistory, additive);

    public AUIPanel OpenPanel(AUIPanel panel, bool pushHistory = true, bool additive = false) =>
        OpenPanel(panel.GetType(), pushHistory, additive);

    /// <summary>
    /// Opens a registered panel. With <paramref name="pushHistory"/> the current panel is recorded, and
    /// hidden unless <paramref name="additive"/>; without it the current panel stays as it is, unrecorded.
    /// </summary>
    public AUIPanel OpenPanel(Type type, bool pushHistory = true, bool additive = false)
    {
        var panel = Registered(m_panelsByType, type, "panel");
        if (currentPanel is not null)
        {
            if (pushHistory && !additive)
                currentPanel.gameObject.SetActive(false);
            if (pushHistory)
                previousPanels.Push(currentPanel.GetType());
        }
        else
        {
            rootPanel = panel;
        }
        GameEvents.OpenMenu(MenuName("panel_", type));
        panel.gameObject.SetActive(true);
        currentPanel = panel;
        return panel;
    }

    /// <summary>Shows a registered panel without making it current, recording it or reporting it.</summary>
    public T OpenPanelAllTime<T>() where T : AUIPanel => (T)OpenPanelAllTime(typeof(T));

    public AUIPanel OpenPanelAllTime(Type type)
    {
        var panel = Registered(m_panelsByType, type, "panel");
        panel.gameObject.SetActive(true);
        return panel;
    }

    public void ClosePanel<T>() where T : AUIPanel => ClosePanel(typeof(T));

    /// <summary>Hides a panel and forgets its oldest place in the history; the root panel, current with an empty history, stays.</summary>
    public void ClosePanel(Type type)
    {
        var panel = Registered(m_panelsByType, type, "panel");
        if (previousPanels.Count == 0 && panel == currentPanel)
        {
            Log.Warning($"{GetType().Name} - You attempting to close manually the root panel");
            return;
        }
        if (panel.gameObject.activeSelf)
            panel.gameObject.SetActive(false);
        previousPanels.Remove(type);
    }

    /// <summary>Goes back one step in the history; the back action calls it only when the history holds a panel.</summary>
    public void ReOpenPreviousPanel()
    {
        if (currentPanel is not null)
            ClosePanel(currentPanel.GetType());
        if (previousPanels.Pop() is not { } type)
            return;
        var panel = Registered(m_panelsByType, type, "panel");
        GameEvents.OpenMenu(MenuName("panel_", type));
        if (!panel.gameObject.activeSelf)
            panel.gameObject.SetActive(true);
        currentPanel = panel;
    }

    /// <summary>Forgets the history: the current panel becomes the root.</summary>
    public void SetCurrentPanelAsRoot()
    {
        previousPanels.Clear();
        rootPanel = currentPanel;
    }

    public T GetPanel<T>() where T : AUIPanel => (T)Registered(m_panelsByType, typeof(T), "panel");

    private void SetupPanels()
    {
        foreach (var panel in m_panels)
        {
            if (panel is null)
                continue;
            Register(m_panelsByType, panel, "panel");
            panel.SetUIManager(this);
            panel.gameObject.SetActive(false);
        }
    }
}
