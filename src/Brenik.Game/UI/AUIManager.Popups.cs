using Brenik.Analytics;
using Brenik.Platform.Runtime;

namespace Brenik.UI;

// Popups: at most one registered popup is the active one; showing another closes it first, unless it is
// shown over it: then the active one waits hidden, not closed, and comes back when the one over it closes.
// A popup listed by its builder is built when first shown or asked for, so that a scene's start builds
// only what its first frame shows.
public abstract partial class AUIManager
{
    private readonly Dictionary<Type, Func<AUIPopup>> m_popupBuilders = new();
    private AUIPopup? m_popupOver;
    private AUIPopup? m_popupUnder;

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
        var popup = Popup(type);
        if (popup.gameObject.activeSelf)
            return popup;
        popup.gameObject.SetActive(true);
        GameEvents.OpenMenu(MenuName("popup_", type));
        return popup;
    }

    public T OpenPopupOver<T>() where T : AUIPopup => (T)OpenPopupOver(typeof(T));

    /// <summary>
    /// Shows a registered popup over the active one, which is hidden without its close step and shown
    /// again when this one closes (a settings popup opened from a pause popup returns to it). With no
    /// popup open, or that popup already open, it is <see cref="OpenPopup(Type)"/>. One popup waits at most.
    /// </summary>
    public AUIPopup OpenPopupOver(Type type)
    {
        var popup = Popup(type);
        if (activePopup is null || activePopup == popup)
            return OpenPopup(type);
        if (m_popupUnder is not null)
            throw new InvalidOperationException($"{GetType().Name} - The popup [{m_popupUnder.GetType().Name}] already waits under [{activePopup.GetType().Name}]; close that one before opening [{type.Name}] over it.");
        m_popupUnder = activePopup;
        m_popupOver = popup;
        activePopup = null;
        m_popupUnder.gameObject.SetActive(false);
        return OpenPopup(type);
    }

    public void ClosePopup<T>() where T : AUIPopup => ClosePopup(typeof(T));

    public void ClosePopup(Type type)
    {
        // One not built yet was never shown.
        if (m_popupBuilders.ContainsKey(type))
            return;
        var popup = Registered(m_popupsByType, type, "popup");
        if (popup.gameObject.activeSelf)
            popup.Close();
        if (activePopup == popup)
            activePopup = null;
    }

    /// <summary>The registered popup of that class, built now (hidden) if it was listed by its builder.</summary>
    public T GetPopup<T>() where T : AUIPopup => (T)Popup(typeof(T));

    /// <summary>
    /// Lists a popup by the code that builds it, hidden, when it is first shown or asked for; the build makes
    /// it where it belongs in the scene. <see cref="popups"/> holds it from then on.
    /// </summary>
    public void AddPopupBuilder<T>(Func<T> build) where T : AUIPopup
    {
        if (m_popupsByType.ContainsKey(typeof(T)) || !m_popupBuilders.TryAdd(typeof(T), build))
            throw new InvalidOperationException($"{GetType().Name} - The popup [{typeof(T).Name}] is listed twice.");
    }

    private AUIPopup Popup(Type type)
    {
        if (m_popupBuilders.Remove(type, out var build))
            Engine.Current.Build(() => SetupPopup(build()));
        return Registered(m_popupsByType, type, "popup");
    }

    /// <summary>Closes the active popup if it is closable, or whatever it is when <paramref name="forceClose"/> is set.</summary>
    public void CloseActivePopup(bool forceClose)
    {
        if (activePopup is not { } popup || (!forceClose && !popup.IsClosable()))
            return;
        popup.Close();
        // Closing it may have brought back the popup that waited under it.
        if (activePopup == popup)
            activePopup = null;
    }

    private void ForgetPopupUnder() => m_popupOver = m_popupUnder = null;

    private void SetupPopups()
    {
        foreach (var popup in m_popups)
        {
            if (popup is null)
                continue;
            if (m_popupBuilders.ContainsKey(popup.GetType()))
                throw new InvalidOperationException($"{GetType().Name} - The popup [{popup.GetType().Name}] is listed twice.");
            SetupPopup(popup);
        }
        AUIPopup.onPopupOpened += SetActivePopup;
        AUIPopup.onPopupClosed += OnPopupClosed;
    }

    private AUIPopup SetupPopup(AUIPopup popup)
    {
        Register(m_popupsByType, popup, "popup");
        popup.SetUIManager(this);
        popup.gameObject.SetActive(false);
        if (!m_popups.Contains(popup))
            m_popups.Add(popup);
        return popup;
    }

    /// <summary>A popup shown the ordinary way closes the active one and the one waiting under it, if any.</summary>
    private void SetActivePopup(AUIPopup popup)
    {
        if (!m_popups.Contains(popup) || popup == activePopup)
            return;
        var under = popup == m_popupOver ? null : m_popupUnder;
        if (under is not null)
            ForgetPopupUnder();
        activePopup?.Close();
        under?.Close();
        activePopup = popup;
    }

    private void OnPopupClosed(AUIPopup popup)
    {
        if (popup == activePopup)
            activePopup = null;
        popup.gameObject.SetActive(false);
        if (currentPanel is not null && !currentPanel.gameObject.activeSelf)
            currentPanel.gameObject.SetActive(true);
        if (popup == m_popupOver && m_popupUnder is { } under)
        {
            ForgetPopupUnder();
            OpenPopup(under.GetType());
        }
    }
}
