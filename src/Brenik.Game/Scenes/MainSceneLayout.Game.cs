using System.Numerics;
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.Platform.World;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// Play: the level camera, the game manager, the screen effects, the music and the game panel (its
// row of coins and the hint is in the rewards file).
public static partial class MainSceneLayout
{
    /// <summary>Layout units per world unit: the level camera shows the canvas's height in 2 × its orthographic size.</summary>
    private static readonly float s_unitsPerWorld = Canvas.ReferenceSize.Y / (2f * LevelStage.CameraOrthographicSize);

    /// <summary>The option buttons' row, from the screen's bottom: where the level's picked icons start.</summary>
    /// <summary>Layout units from the frame's bottom edge to the middle of the option buttons.</summary>
    internal static readonly float s_optionRowFromBottom = Canvas.ReferenceSize.Y * 0.5f + (LevelStage.ButtonRow + LevelStage.Centre.Y) * s_unitsPerWorld;

    private static readonly Lazy<AnimatorController> s_optionController = new(OptionController);

    /// <summary>Adds what play needs to the main scene built by <see cref="Build"/>.</summary>
    public static void AddPlay(Parts parts)
    {
        LevelCamera();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        parts.SceneManager.gameManager = game;
        FXManager.Create(GameContent.Sprites?.Find("coin"));
        Sound(new GameObject("Music"), "music", "Music", loop: true).playOnAwake = true;
        parts.Add(GamePanel(parts.Panels));
        parts.Add(WinPopup);
        parts.Add(LosePopup);
        parts.Add(EveryLevelPlayedPopup);
        parts.Add(PausePopup);
    }

    /// <summary>At the world's origin, showing the stage in the upper part of the frame.</summary>
    private static void LevelCamera()
    {
        var camera = new GameObject("LevelCamera").AddComponent<Camera>();
        camera.orthographicSize = LevelStage.CameraOrthographicSize;
        camera.backgroundColor = Theme.StageBackground;
    }

    private static GamePanel GamePanel(GameObject layer)
    {
        var go = Stretch("GamePanel", layer);
        var top = Rect("TopContainer", go, new Vector2(0.5f, 1f), new Vector2(Canvas.ReferenceSize.X - 2f * Theme.ScreenMargin, Theme.TopBarHeight), new Vector2(0f, -Theme.TopBarTop));
        var gauge = Gauge(Rect("Progress", top, new Vector2(Theme.TopBarWidth, Theme.TopBarHeight), Vector2.Zero));
        var pause = PauseButton(top, new Vector2(0f, 0.5f));
        var settings = SettingsButton(top, new Vector2(1f, 0.5f), Vector2.Zero);
        var colours = top.AddComponent<TopBarColours>();
        colours.m_bar = gauge.GetComponent<Image>()!;
        colours.m_button = settings.m_animationTransform!.GetComponent<Image>()!;
        var bottom = Rect("BottomContainer", go, new Vector2(0.5f, 0f), new Vector2(Canvas.ReferenceSize.X, 2f * s_optionRowFromBottom), Vector2.Zero);
        var left = OptionButton(bottom, "LeftButton");
        var right = OptionButton(bottom, "RightButton");
        var middle = OptionButton(bottom, "MiddleButton");
        var (hint, hintPrice) = PlayRow(bottom);

        var row = bottom.AddComponent<OptionRow>();
        row.m_left = (RectTransform)left.transform;
        row.m_right = (RectTransform)right.transform;
        row.m_middle = (RectTransform)middle.transform;
        row.m_leftKeys = left.GetComponent<KeyboardPress>()!;
        row.m_rightKeys = right.GetComponent<KeyboardPress>()!;
        row.m_middleKeys = middle.GetComponent<KeyboardPress>()!;
        row.m_sideOfTwo = LevelStage.ButtonPlace(1, 2).X * s_unitsPerWorld;
        row.m_sideOfThree = LevelStage.ButtonPlace(1, 3).X * s_unitsPerWorld;
        row.m_sizeOfTwo = new Vector2(Theme.OptionWidthOfTwo, Theme.OptionHeight);
        row.m_sizeOfThree = new Vector2(Theme.OptionWidthOfThree, Theme.OptionHeight);

        var panel = go.AddComponent<GamePanel>();
        panel.m_backButton = pause;
        panel.m_topContainer = (RectTransform)top.transform;
        panel.m_bottomContainer = (RectTransform)bottom.transform;
        panel.m_gaugeSteps = gauge;
        panel.m_leftButton = left;
        panel.m_rightButton = right;
        panel.m_middleButton = middle;
        panel.m_leftButtonAnimator = left.GetComponent<Animator>()!;
        panel.m_rightButtonAnimator = right.GetComponent<Animator>()!;
        panel.m_middleButtonAnimator = middle.GetComponent<Animator>()!;
        panel.m_optionRow = row;
        panel.m_hintButton = hint;
        panel.m_hintPriceText = hintPrice;
        var sounds = go.AddComponent<OutcomeSounds>();
        sounds.m_goodSound = Sound(go, "good", "Sfx");
        sounds.m_badSound = Sound(go, "bad", "Sfx");
        return panel;
    }

    /// <summary>The top bar's middle: the current level's number, the gauge with its step markers, the next level's number.</summary>
    private static GaugeSteps Gauge(GameObject bar)
    {
        Shape(bar, Theme.TopBar, Theme.TopBarHeight * 0.5f);
        float inset = (Theme.TopBarHeight - Theme.LevelBadgeSize) * 0.5f;
        var current = LevelBadge(bar, "CurrentLevel", new Vector2(0f, 0.5f), inset, Theme.Primary);
        var next = LevelBadge(bar, "NextLevel", new Vector2(1f, 0.5f), -inset, Theme.NextLevelBadge);
        float trackWidth = Theme.TopBarWidth - 2f * (Theme.LevelBadgeSize + inset + Theme.Gap * 0.75f);
        var track = Rect("Gauge", bar, new Vector2(trackWidth, Theme.GaugeHeight), Vector2.Zero);
        Shape(track, Theme.GaugeTrack, Theme.GaugeHeight * 0.5f);
        var fill = Shape(Stretch("Fill", track), Theme.GaugeFill, Theme.GaugeHeight * 0.5f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var steps = Stretch("Steps", track);

        var gauge = bar.AddComponent<GaugeSteps>();
        gauge.m_stepsParent = (RectTransform)steps.transform;
        gauge.m_stepsTemplates = StepMarkerTemplate();
        gauge.m_gaugeFillImage = fill;
        gauge.m_currentLevelText = current;
        gauge.m_nextLevelText = next;
        return gauge;
    }

    private static Text LevelBadge(GameObject bar, string name, Vector2 anchor, float x, Color color)
    {
        var badge = Rect(name, bar, anchor, new Vector2(Theme.LevelBadgeSize), new Vector2(x, 0f));
        Shape(badge, color, shape: ImageShape.Ellipse);
        var number = FillLabel(badge, "Number", "", Theme.LevelNumberSize, Theme.OnColour);
        // Inside the circle's widest band, and smaller when a long number needs it.
        float inset = Theme.LevelBadgeSize * 0.1f;
        number.rectTransform.Stretch(inset, inset, inset, inset);
        number.wrap = false;
        number.shrinkToFit = true;
        return number;
    }

    /// <summary>A marker across the gauge's height at its left edge, held outside the scene; the gauge moves each copy to its division.</summary>
    private static RectTransform StepMarkerTemplate()
    {
        var marker = GameObject.CreateTemplate("StepMarker", rectTransform: true);
        var rect = (RectTransform)marker.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(Theme.GaugeMarkerWidth, 0f);
        Shape(marker, Theme.GaugeMarker);
        return rect;
    }

    /// <summary>
    /// An option button: the object takes the taps and carries the feedback animator; under it "Body"
    /// (what the feedback moves) holds a shadow, the high-contrast outline, the push button's "Visual" with
    /// the icon inset, and the good and bad badges. The row places and sizes it, and gives it its keys.
    /// </summary>
    private static PushButton OptionButton(GameObject row, string name)
    {
        var button = Button(row, name, "", Theme.OptionFace, new Vector2(Theme.OptionWidthOfTwo, Theme.OptionHeight), Vector2.Zero);
        var go = button.gameObject;
        var body = Stretch("Body", go);
        var shadow = Stretch("Shadow", body);
        ((RectTransform)shadow.transform).Stretch(0f, -Theme.OptionShadowDrop, 0f, Theme.OptionShadowDrop);
        Shape(shadow, Theme.OptionShadow, Theme.OptionRadius);
        // Under the face, standing out of it: shown in high contrast only.
        const float w = Theme.ContrastOutlineWidth;
        var outline = Stretch("Outline", body);
        ((RectTransform)outline.transform).Stretch(-w, -w, -w, -w);
        var outlineImage = Shape(outline, Theme.ContrastOutline, Theme.OptionRadius + w);
        outline.SetActive(false);
        var visual = button.m_animationTransform!;
        visual.SetParent(body.transform);
        visual.gameObject.GetComponent<Image>()!.cornerRadius = Theme.OptionRadius;
        button.m_blackVeilObject!.GetComponent<Image>()!.cornerRadius = Theme.OptionRadius;
        ((RectTransform)button.m_icons[0].transform).Stretch(Theme.OptionIconInset, Theme.OptionIconInset, Theme.OptionIconInset, Theme.OptionIconInset);
        var contrast = go.AddComponent<OptionContrast>();
        contrast.m_face = visual.gameObject.GetComponent<Image>()!;
        contrast.m_outline = outlineImage;
        contrast.m_goodBadge = Badge(body, "GoodBadge", "\u2714", Theme.Positive);
        contrast.m_badBadge = Badge(body, "BadBadge", "\u2716", Theme.Negative);
        go.AddComponent<Animator>().runtimeAnimatorController = s_optionController.Value;
        OnKeys(button);
        return button;
    }

    private static Image Badge(GameObject body, string name, string glyph, Color color)
    {
        float size = Theme.OptionBadgeSize;
        var badge = Rect(name, body, new Vector2(1f), new Vector2(size), new Vector2(size * 0.3f));
        var image = Shape(badge, color, shape: ImageShape.Ellipse);
        Glyph(badge, "Glyph", glyph, size * 0.55f, Theme.OnColour, new Vector2(size), Vector2.Zero);
        badge.SetActive(false);
        return image;
    }

    /// <summary>
    /// The option buttons' controller: shown (the look every activation starts from), and on the triggers
    /// "GoodOption" (green, a hop, a tick), "BadOption" (red, a shake, a cross) and "Hide" (shrinks and fades
    /// away). The veil of a locked button goes with any outcome, so the result shows in full colour.
    /// </summary>
    private static AnimatorController OptionController()
    {
        const string body = "Body", face = "Body/Visual", icon = "Body/Visual/Icon", veil = "Body/Visual/Veil", good = "Body/GoodBadge", bad = "Body/BadBadge";
        const float d = Theme.OptionFeedbackDuration;
        var shown = new AnimationClip("OptionShown", 0f)
            .AnimateScale(body, new Keyframe<Vector3>(0f, Vector3.One))
            .AnimatePosition(body, new Keyframe<Vector3>(0f, Vector3.Zero))
            .AnimateColor(face, new Keyframe<Color>(0f, Theme.OptionFace))
            .AnimateAlpha(icon, new Keyframe<float>(0f, 1f))
            .AnimateActive(good, new Keyframe<bool>(0f, false))
            .AnimateActive(bad, new Keyframe<bool>(0f, false));
        var goodClip = Outcome("OptionGood", veil, face, Theme.Positive, good)
            .AnimateScale(body,
                new Keyframe<Vector3>(0f, Vector3.One) { ease = Ease.OutCubic },
                new Keyframe<Vector3>(d * 0.3f, new Vector3(1.12f)) { ease = Ease.OutBounce },
                new Keyframe<Vector3>(d, Vector3.One));
        float s = Theme.OptionShake;
        var badClip = Outcome("OptionBad", veil, face, Theme.Negative, bad)
            .AnimatePosition(body,
                new Keyframe<Vector3>(0f, Vector3.Zero),
                new Keyframe<Vector3>(d * 0.15f, new Vector3(-s, 0f, 0f)),
                new Keyframe<Vector3>(d * 0.35f, new Vector3(s, 0f, 0f)),
                new Keyframe<Vector3>(d * 0.55f, new Vector3(-s * 0.6f, 0f, 0f)),
                new Keyframe<Vector3>(d * 0.75f, new Vector3(s * 0.6f, 0f, 0f)),
                new Keyframe<Vector3>(d, Vector3.Zero));
        const float h = Theme.OptionHideDuration;
        var hideClip = new AnimationClip("OptionHide", h)
            .AnimateActive(veil, new Keyframe<bool>(0f, false))
            .AnimateScale(body, new Keyframe<Vector3>(0f, Vector3.One) { ease = Ease.OutQuad }, new Keyframe<Vector3>(h, new Vector3(0.8f)))
            .AnimateAlpha(face, new Keyframe<float>(0f, 1f), new Keyframe<float>(h, 0f))
            .AnimateAlpha(icon, new Keyframe<float>(0f, 1f), new Keyframe<float>(h, 0f));

        var controller = new AnimatorController("OptionButton");
        controller.AddState("Shown", shown);
        controller.AddAnyStateTransition("GoodOption", controller.AddState("Good", goodClip));
        controller.AddAnyStateTransition("BadOption", controller.AddState("Bad", badClip));
        controller.AddAnyStateTransition("Hide", controller.AddState("Hidden", hideClip));
        return controller;
    }

    /// <summary>What both outcomes share: the veil goes, the face takes the outcome's colour, its badge pops in.</summary>
    private static AnimationClip Outcome(string name, string veil, string face, Color color, string badge)
    {
        const float d = Theme.OptionFeedbackDuration;
        return new AnimationClip(name, d)
            .AnimateActive(veil, new Keyframe<bool>(0f, false))
            .AnimateColor(face, new Keyframe<Color>(0f, Theme.OptionFace), new Keyframe<Color>(d * 0.4f, color))
            .AnimateActive(badge, new Keyframe<bool>(0f, true))
            .AnimateScale(badge,
                new Keyframe<Vector3>(0f, Vector3.Zero) { ease = Ease.OutCubic },
                new Keyframe<Vector3>(d * 0.45f, new Vector3(1.2f)),
                new Keyframe<Vector3>(d * 0.8f, Vector3.One));
    }
}
