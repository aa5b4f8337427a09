using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Gameplay;

/// <summary>
/// The caption's high-contrast look: while the setting is on, the banner is drawn black and its line white
/// every frame, after the step's moves have played, whatever colour they gave; the alpha stays theirs, so a
/// caption still fades in and out. Turned off, the banner and the line take back their own colours.
/// </summary>
public sealed class CaptionContrast : Behaviour
{
    public ShapeRenderer m_banner = null!;
    public TextRenderer m_line = null!;

    private Color m_bannerColour;
    private Color m_lineColour;
    private bool m_applied;

    public override void Awake()
    {
        m_bannerColour = m_banner.color;
        m_lineColour = m_line.color;
    }

    public override void LateUpdate()
    {
        bool on = ApplicationManager.highContrast;
        if (!on && !m_applied)
            return;
        m_banner.color = (on ? Color.Black : m_bannerColour).WithAlpha(m_banner.color.A);
        m_line.color = (on ? Color.White : m_lineColour).WithAlpha(m_line.color.A);
        m_applied = on;
    }
}
