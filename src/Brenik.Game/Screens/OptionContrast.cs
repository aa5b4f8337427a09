using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// An option button's high-contrast look, laid over what its animator plays, every frame after the
/// animators: a thick dark outline around the face (fading with it), and the good and bad colours of the
/// feedback, and of the tick's and cross's badges, taken darker. The face's colour is read as the animator
/// left it; a colour on the way from the plain face to an outcome's keeps its place on the way to the
/// darker one. Turned off, the face shows the animator's colour again and the outline goes.
/// </summary>
public sealed class OptionContrast : Behaviour
{
    public Image m_face = null!;
    public Image m_outline = null!;
    public Image m_goodBadge = null!;
    public Image m_badBadge = null!;

    // The face's colour as the animator set it, and the one written over it last frame.
    private Color m_played;
    private Color m_written;
    private bool m_applied;

    public override void Awake() => m_played = m_written = m_face.color;

    public override void LateUpdate()
    {
        bool on = ApplicationManager.highContrast;
        // Off, and the plain look given back: the animator's colours stand as they are.
        if (!on && !m_applied)
            return;
        m_applied = on;
        if (m_face.color != m_written)
            m_played = m_face.color;
        m_written = on ? Darker(m_played) : m_played;
        m_face.color = m_written;
        if (m_outline.gameObject.activeSelf != on)
            m_outline.gameObject.SetActive(on);
        m_outline.color = Theme.ContrastOutline.WithAlpha(m_face.color.A);
        m_goodBadge.color = on ? Theme.ContrastPositive : Theme.Positive;
        m_badBadge.color = on ? Theme.ContrastNegative : Theme.Negative;
    }

    /// <summary>The colour at the same place between the plain face and the nearer outcome, on the darker way.</summary>
    public static Color Darker(Color played)
    {
        float good = Along(played, Theme.Positive, out float goodMiss);
        float bad = Along(played, Theme.Negative, out float badMiss);
        var (t, darker) = goodMiss <= badMiss ? (good, Theme.ContrastPositive) : (bad, Theme.ContrastNegative);
        return Color.Lerp(Theme.OptionFace, darker, t).WithAlpha(played.A);
    }

    /// <summary>How far <paramref name="c"/> lies from the plain face towards <paramref name="outcome"/> (0 to 1), and how far off that way.</summary>
    private static float Along(Color c, Color outcome, out float miss)
    {
        var face = Theme.OptionFace;
        float dr = outcome.R - face.R, dg = outcome.G - face.G, db = outcome.B - face.B;
        float cr = c.R - face.R, cg = c.G - face.G, cb = c.B - face.B;
        float t = Math.Clamp((cr * dr + cg * dg + cb * db) / (dr * dr + dg * dg + db * db), 0f, 1f);
        float mr = cr - t * dr, mg = cg - t * dg, mb = cb - t * db;
        miss = mr * mr + mg * mg + mb * mb;
        return t;
    }
}
