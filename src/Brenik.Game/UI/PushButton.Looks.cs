using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.UI;

// The looks the layout attached to the button's object, and the button's names for their settings:
// each name reads and writes the setting on the look that uses it.
public partial class PushButton
{
    /// <summary>An idle shine sweeps the button (<see cref="PushButtonShine"/> is attached and enabled).</summary>
    public bool m_isShining => GetComponent<PushButtonShine>() is { enabled: true };

    /// <summary>An idle bounce pulses the button (<see cref="PushButtonBounce"/> is attached and enabled).</summary>
    public bool m_isBouncing => GetComponent<PushButtonBounce>() is { enabled: true };

    /// <summary>Presses and clicks scale the button (<see cref="PushButtonPressScale"/> is attached and enabled).</summary>
    public bool m_bounceOnClick => GetComponent<PushButtonPressScale>() is { enabled: true };

    /// <summary>Shown while the button is not interactable; none without a <see cref="PushButtonVeil"/>.</summary>
    public GameObject? m_blackVeilObject
    {
        get => GetComponent<PushButtonVeil>()?.m_blackVeilObject;
        set => Look<PushButtonVeil>().m_blackVeilObject = value;
    }

    /// <summary>The highlight the shine sweeps; none without a <see cref="PushButtonShine"/>.</summary>
    public Image? m_shineImage
    {
        get => GetComponent<PushButtonShine>()?.m_shineImage;
        set => Look<PushButtonShine>().m_shineImage = value;
    }

    public float m_shineStartDelay
    {
        get => Look<PushButtonShine>().m_shineStartDelay;
        set => Look<PushButtonShine>().m_shineStartDelay = value;
    }

    public float m_shinePauseDuration
    {
        get => Look<PushButtonShine>().m_shinePauseDuration;
        set => Look<PushButtonShine>().m_shinePauseDuration = value;
    }

    public float m_shineDuration
    {
        get => Look<PushButtonShine>().m_shineDuration;
        set => Look<PushButtonShine>().m_shineDuration = value;
    }

    public float m_bounceStartDelay
    {
        get => Look<PushButtonBounce>().m_bounceStartDelay;
        set => Look<PushButtonBounce>().m_bounceStartDelay = value;
    }

    public float m_bouncePauseDuration
    {
        get => Look<PushButtonBounce>().m_bouncePauseDuration;
        set => Look<PushButtonBounce>().m_bouncePauseDuration = value;
    }

    public float m_bounceDuration
    {
        get => Look<PushButtonBounce>().m_bounceDuration;
        set => Look<PushButtonBounce>().m_bounceDuration = value;
    }

    private T Look<T>() where T : PushButtonLook =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The button {name} has no {typeof(T).Name}: its layout attaches one before setting it up.");

    /// <summary>Tells every enabled look on the button's object, in the order they were attached; nothing is allocated.</summary>
    private void TellLooks(Action<PushButtonLook, bool> tell, bool value = false)
    {
        var components = gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is PushButtonLook { enabled: true, IsDestroyed: false } look)
                tell(look, value);
        }
    }
}
