using Brenik.Analytics;

namespace Brenik.UI;

// Popups: at most one registered popup is the active one; showing another closes it first.
public abstract partial class AUIManager
{
    public AUIPopup? activePopup { get; private set; }

    public T OpenPopup<T>() where T : AUIPopup => (T)OpenPopup(typeof(T));

    public AUIPopup OpenPopup(AUIPopup popup) => OpenPopup(popup.GetType());

    /// <summary>
    /// Shows a registered popup; one already shown is returned as it is, unreported. Inside the
    /// activation the popup announces itself and the popup shown before is closed, so the report of
    /// the new one comes after both.
    /// </summary>
    public AUIPopup OpenPopup(Type type)
    {
        var popup = Registered(m_popupsByType, type, "popup");
        if (popup.gameObject.activeSelf)
            return popup;
        popup.gameObject.SetActive(true);
        GameEvents.OpenMenu(MenuName("popup_", type));
        return popup;
    }

    public void ClosePopup<T>() where T : AUIPopup => ClosePopup(typeof(T));

    public void ClosePopup(Type type)
    {
        var popup = Registered(m_popupsByType, type, "popup");
        if (popup.gameObject.activeSelf)
            popup.Close();
        if (activePopup == popup)
            activePopup = null;
    }

    public T GetPopup<T>() where T : AUIPopup => (T)Registered(m_popupsByType, typeof(T), "popup");

    /// <summary>Closes the active popup if it is closable, or whatever it is when <paramref name="forceClose"/> is set.</summary>
    public void CloseActivePopup(bool forceClose)
    {
        if (activePopup is null || (!forceClose && !activePopup.IsClosable()))
            return;
        activePopup.Close();
        activePopup = null;
    }

    private void SetupPopups()
    {
        foreach (var popup in m_popups)
        {
            if (popup is null)
                continue;
            Register(m_popupsByType, popup, "popup");
            popup.SetUIManager(this);
            popup.gameObject.SetActive(false);
        }
        AUIPopup.onPopupOpened += SetActivePopup;
        AUIPopup.onPopupClosed += OnPopupClosed;
    }

    private void SetActivePopup(AUIPopup popup)
    {
        if (!m_popups.Contains(popup) || popup == activePopup)
            return;
        activePopup?.Close();
        activePopup = popup;
    }

    private void OnPopupClosed(AUIPopup popup)
    {
        if (popup == activePopup)
            activePopup = null;
        popup.gameObject.SetActive(false);
        if (currentPanel is not null && !currentPanel.gameObject.activeSelf)
            currentPanel.gameObject.SetActive(true);
    }
}
