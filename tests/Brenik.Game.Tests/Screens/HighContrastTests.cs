/*
 * Checks the high contrast setting, first as a plain mapping of colours through
 * OptionContrast.Darker and then on the running game's caption, options and pick feedback. The
 * game tests switch the flag in the saved data and run frames before reading colours, because the
 * components take up the change as the game runs.
 */
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.UI;
using Brenik.Platform.World;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class HighContrastTests : PlayedGameTest
{
    /// <summary>
    /// Each row gives the colour played and the one to be shown. A colour halfway from plain to
    /// green lands halfway to the darker green, so the feedback's fade stays smooth, and the alpha
    /// of 0.3 is carried over.
    /// </summary>
    public static TheoryData<string, Color, Color> Faces => new()
    {
        { "plain", Theme.OptionFace, Theme.OptionFace },
        { "good", Theme.Positive, Theme.ContrastPositive },
        { "bad", Theme.Negative, Theme.ContrastNegative },
        { "half way to good", Color.Lerp(Theme.OptionFace, Theme.Positive, 0.5f), Color.Lerp(Theme.OptionFace, Theme.ContrastPositive, 0.5f) },
        { "faded bad", Theme.Negative.WithAlpha(0.3f), Theme.ContrastNegative.WithAlpha(0.3f) },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void An_option_face_s_colour_takes_its_place_on_the_darker_way_from_the_plain_face(string face, Color played, Color shown)
    {
        var darker = OptionContrast.Darker(played);

        Assert.True(Close(shown, darker), $"{face}: {darker} instead of {shown}");
    }

    [Fact]
    public void Turned_on_the_caption_is_black_with_a_white_line_and_the_options_outlined_and_turned_off_they_take_back_their_colours()
    {
        var caption = Player.Step.GetComponentsInChildren<CaptionContrast>().Single();
        var option = Player.Panel.m_leftButton.GetComponent<OptionContrast>()!;
        // Kept from before the switch, both to restore against and for their alpha: only red,
        // green and blue may change.
        var (banner, line) = (caption.m_banner.color, caption.m_line.color);

        ApplicationManager.datas.highContrast = true;
        Engine.RunFrame();
        Assert.Equal(Color.Black.WithAlpha(banner.A), caption.m_banner.color);
        Assert.Equal(Color.White.WithAlpha(line.A), caption.m_line.color);
        Assert.True(option.m_outline.gameObject.activeInHierarchy);

        ApplicationManager.datas.highContrast = false;
        Engine.RunFrame();
        Assert.Equal((banner, line), (caption.m_banner.color, caption.m_line.color));
        Assert.False(option.m_outline.gameObject.activeSelf);
    }

    [Fact]
    public void In_high_contrast_a_good_pick_turns_its_face_and_its_tick_s_badge_the_darker_green()
    {
        ApplicationManager.datas.highContrast = true;
        // Fetched before the pick, while GoodOption still refers to this step.
        var picked = Player.Button(Player.GoodOption).GetComponent<OptionContrast>()!;

        Play.Tap(Player.Button(Player.GoodOption));
        // The feedback comes once the pick's own moves have played; its colour is full a little after its start.
        Engine.RunUntil(() => picked.m_goodBadge.gameObject.activeInHierarchy);
        Engine.RunFrames(15);

        // The face is reached through an animation and a mapping and is compared with a tolerance;
        // the badge has to match exactly.
        Assert.True(Close(Theme.ContrastPositive, picked.m_face.color), $"{picked.m_face.color}");
        Assert.Equal(Theme.ContrastPositive, picked.m_goodBadge.color);
    }

    /// <summary>
    /// A difference under 0.001 in each channel is finer than one step of an 8-bit colour, about
    /// 0.004, so it cannot be seen.
    /// </summary>
    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
