using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// On the game panel's top bar: gives the bar and the settings button the colours the current step's
/// backdrop asks for (<see cref="StepBackdrop"/>), and their own colours over a step that asks for none.
/// It looks again only when the step on screen changes.
/// </summary>
public sealed class TopBarColours : Behaviour
{
    public Image m_bar = null!;
    public Image m_button = null!;

    private Color m_ownBar;
    private Color m_ownButton;
    private LevelScene? m_shown;

    public override void Awake()
    {
        m_ownBar = m_bar.color;
        m_ownButton = m_button.color;
    }

    public override void LateUpdate()
    {
        var level = GameManager.level;
        var step = IsAlive(level) ? level.scenes[Math.Min(level.currentSceneIndex, level.scenes.Length - 1)] : null;
        if (step == m_shown)
            return;
        m_shown = step;
        var colours = step?.GetComponent<StepBackdrop>()?.topBar ?? default;
        m_bar.color = colours.Bar ?? m_ownBar;
        m_button.color = colours.Button ?? m_ownButton;
    }
}
