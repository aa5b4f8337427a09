using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>An overlay shown and hidden on its own, whatever the panels and popups do; subclasses decide what showing means.</summary>
public abstract class AUITopCanvas : Behaviour
{
    protected bool m_visible;

    private AUIManager? m_uiManager;

    public virtual AUIManager? UIManager => m_uiManager;

    public void SetUIManager(AUIManager manager) => m_uiManager = manager;

    public virtual bool Visible
    {
        get => m_visible;
        set => m_visible = value;
    }
}
