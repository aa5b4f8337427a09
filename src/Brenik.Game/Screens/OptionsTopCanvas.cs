using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>A second overlay that only slides in (position 1) and out (position 0).</summary>
public sealed class OptionsTopCanvas : AUITopCanvas
{
    public RectPositionsLerp m_posLerp = null!;

    public override bool Visible
    {
        set
        {
            m_visible = value;
            m_posLerp.SetPos(value ? 1 : 0, false);
        }
    }
}
