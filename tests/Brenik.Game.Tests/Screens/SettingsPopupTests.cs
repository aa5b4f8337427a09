/*
 * Drives the settings popup by taps and keys and checks three things: what it shows, what changes
 * in the live data, and what ends up in the stored settings. The constructor opens the popup
 * through the gear button, so each test starts with it open and the game's time stopped. Live
 * values change at the tap, while storing comes later on real time, so tests run about 70 frames
 * before they read Settings. Stored values are often read with a default that differs from the
 * expected one, so that a missing key fails.
 */
using System.Numerics;
using Brenik.Ads;
using Brenik.App;
using Brenik.Game.Tests.UI;
using Brenik.Persistence;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class SettingsPopupTests : MainSceneTest
{
    /// <summary>
    /// Fetched once and used for the whole test, also after closing and reopening, since the
    /// manager shows the same object again.
    /// </summary>
    private readonly SettingsPopup _popup;
    private readonly PushButton _gear;

    public SettingsPopupTests()
    {
        _popup = UI.GetPopup<SettingsPopup>();
        _gear = UI.GetTopCanvas<OptionsTopCanvas>().GetComponentInChildren<SettingsButton>()!.m_pushButton;
        // Opened by a real tap, not by OpenPopup, so the gear's own wiring is part of every test.
        // The frames after it let the popup settle before anything else is tapped.
        Tap(_gear);
        Engine.RunFrames(20);
    }

    [Fact]
    public void The_settings_stop_the_game_s_time_while_open_and_nothing_under_them_takes_a_tap()
    {
        Assert.Same(_popup, UI.activePopup);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("popup_Brenik.Scene.MainScene.UI.SettingsPopup", OpenedMenus()[^1]);

        // The gear lies under the popup, so the tap at its place must land on the dim that covers
        // it.
        Tap(_gear);
        Assert.Equal("Dim", Engine.Extension<UiInput>().LastPressed!.name);

        Host.KeyPress(Key.Escape);
        Engine.RunFrame();
        Assert.False(_popup.gameObject.activeSelf);
        // Closing has to give the time scale back, or the game would stay frozen behind a hidden
        // popup.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Each_setting_changed_in_the_popup_is_heard_or_felt_at_once_and_saved_shortly_after_on_real_time()
    {
        var haptics = (RecordingHaptics)PlatformServices.Haptics;
        // Each tap takes 0.1 off the volume: 1 becomes 0.9, then 0.8, which the text shows as 80%.
        Tap(_popup.m_musicVolume.m_minusButton);
        Tap(_popup.m_musicVolume.m_minusButton);
        // Held: the repeats come on real time although the game's time stands still.
        Host.Press(Platform.Hosting.ScreenPoints.Center(_popup.m_effectsVolume.m_minusButton.rectTransform(), Host.Frame), down: true);
        Engine.RunFrames(60);
        Host.Press(Platform.Hosting.ScreenPoints.Center(_popup.m_effectsVolume.m_minusButton.rectTransform(), Host.Frame), down: false);
        Tap(_popup.m_vibrateButton.m_pushButton);
        Tap(_popup.m_soundButton);

        var datas = ApplicationManager.datas;
        Assert.False(datas.isSoundActive);
        // Compared to four decimals, because repeated float steps of 0.1 do not land exactly on
        // 0.8.
        Assert.Equal(0.8f, datas.musicVolume, 4);
        // A range, since the number of repeats in 60 frames depends on the hold timing. It still
        // proves that the held button stepped more than once and stopped short of zero.
        Assert.InRange(datas.sfxVolume, 0.2f, 0.6f);
        Assert.False(datas.isVibrationActive);
        // The press is felt (selection); the toggle's medium impact comes once vibration is off, so it is not.
        Assert.Equal(HapticPattern.Selection, haptics.Played[^1]);
        Assert.False(haptics.Enabled);
        // The mute is applied on the mixer's master level, at -80, so the two volumes keep their
        // values while the sound is off.
        Assert.True(ApplicationManager.assets.audioMixer.GetFloat("Master", out float master) && master == -80f);
        Assert.Equal("Off", _popup.m_vibrationSwitch.m_label!.text);
        Assert.Equal("80%", _popup.m_musicVolume.m_valueText!.text);

        // Saving is delayed, so the stored values are read only after these frames. The default of
        // 1 for sound and vibration makes a key that was never written fail against the expected
        // 0.
        Engine.RunFrames(70);
        Assert.Equal(0, Settings.GetInt(SettingsKey.SoundActive, 1));
        Assert.Equal(0, Settings.GetInt(SettingsKey.VibrationActive, 1));
        Assert.Equal(0.8f, Settings.GetFloat(SettingsKey.MusicVolume), 4);
        Assert.Equal(datas.sfxVolume, Settings.GetFloat(SettingsKey.SfxVolume));
        // The time scale is still 0 here, so the save above cannot have waited on the game's time.
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void With_the_sound_off_music_and_effects_dim_and_take_no_taps_until_it_is_on_again_also_when_reopened()
    {
        var datas = ApplicationManager.datas;
        Tap(_popup.m_soundButton);
        Tap(_popup.m_musicVolume.m_minusButton);
        Tap(_popup.m_effectsVolume.m_plusButton);

        // Both taps were made on dimmed rows and must leave the volumes at full.
        Assert.Equal((1f, 1f), (datas.musicVolume, datas.sfxVolume));
        Assert.Equal([(Theme.UnavailableAlpha, false), (Theme.UnavailableAlpha, false)], [(_popup.m_musicRow.alpha, _popup.m_musicRow.interactable), (_popup.m_effectsRow.alpha, _popup.m_effectsRow.interactable)]);

        UI.CloseActivePopup(true);
        UI.OpenPopup<SettingsPopup>();
        Engine.RunFrames(20);
        // The dimming must come from the stored state when the popup opens, not only from the tap
        // that turned the sound off.
        Assert.Equal(Theme.UnavailableAlpha, _popup.m_musicRow.alpha);

        Tap(_popup.m_soundButton);
        Tap(_popup.m_musicVolume.m_minusButton);
        Assert.Equal((1f, true), (_popup.m_effectsRow.alpha, _popup.m_effectsRow.interactable));
        // One step below full: the tap made while the sound was off was dropped, not kept for
        // later.
        Assert.Equal(0.9f, datas.musicVolume, 4);
    }

    [Fact]
    public void The_personal_ads_row_shows_the_stored_choice_and_each_tap_changes_it_at_once_kept_and_reported_as_made_in_settings()
    {
        Assert.Equal("Off", _popup.m_adsConsentSwitch.m_label!.text); // declined at the first launch

        Tap(_popup.m_adsConsentButton);
        Assert.Equal("On", _popup.m_adsConsentSwitch.m_label!.text);
        Engine.RunFrames(10); // the ads center's look at its provider, on real time
        Assert.Equal("ACCEPTED", Settings.GetString(LocalAdsProvider.ConsentKey));
        Tap(_popup.m_adsConsentButton);
        UI.CloseActivePopup(true);
        UI.OpenPopup<SettingsPopup>();
        Engine.RunFrames(20);

        Assert.Equal("Off", _popup.m_adsConsentSwitch.m_label!.text);
        Assert.Equal("DENIED", Settings.GetString(LocalAdsProvider.ConsentKey));
        // One event for each tap, in the order of the taps, with the place of the choice given as
        // settings.
        Assert.Equal(
            [("ACCEPTED", true, "settings"), ("DENIED", true, "settings")],
            Analytics.Received.Where(e => e.Key == "GDPR popup consent").Select(e => ((string)e.Parameters["consent"]!, (bool)e.Parameters["custom"]!, (string)e.Parameters["location"]!)));
    }

    [Fact]
    public void The_language_button_speaks_the_next_language_in_every_shown_text_from_the_next_frame_and_keeps_it()
    {
        // A local function, so each call reads the texts anew. It covers the main panel under the
        // popup too, since a language change must reach both.
        string[] Shown() => [.. _popup.GetComponentsInChildren<Text>().Concat(UI.GetPanel<MainPanel>().GetComponentsInChildren<Text>()).Select(t => t.text)];
        Assert.Equal("English", _popup.m_languageButton.text);
        Assert.Contains("Settings", Shown());

        Tap(_popup.m_languageButton);

        Assert.Equal("Français", _popup.m_languageButton.text);
        // The French words must all be present, and other texts may stand beside them. The next
        // check makes sure that the English title is gone.
        Assert.Superset(new HashSet<string>(["Réglages", "Son", "Musique", "Langue", "Jouer", "Choisis la bonne option !"]), Shown().ToHashSet());
        Assert.DoesNotContain("Settings", Shown());
        Assert.Equal("Oui", _popup.m_vibrationSwitch.m_label!.text);
        Engine.RunFrames(70);
        Assert.Equal((int)Language.French, Settings.GetInt(SettingsKey.Language, -1));
    }

    [Fact]
    public void Reduce_motion_stops_the_idle_bounce_while_the_button_still_answers_and_is_kept()
    {
        var play = UI.GetPanel<MainPanel>().m_startButton;
        // The bounce runs on the game's time, which stands still under the settings: it is watched with them closed.
        float WidestWhileClosed()
        {
            UI.CloseActivePopup(true);
            float widest = 0f;
            for (int i = 0; i < 240; i++)
            {
                Engine.RunFrame();
                widest = MathF.Max(widest, play.m_animationTransform!.localScale.X);
            }
            UI.OpenPopup<SettingsPopup>();
            Engine.RunFrames(20);
            return widest;
        }
        Assert.True(WidestWhileClosed() > 1.01f, "the play button bounces while idle");

        Tap(_popup.m_reduceMotionButton);

        // Exactly 1, with no tolerance: not one of the 240 frames may go over full size.
        Assert.Equal(1f, WidestWhileClosed());
        Assert.True(play.isInteractable);
        Engine.RunFrames(70);
        Assert.Equal(1, Settings.GetInt(SettingsKey.ReduceMotion, 0));
        Tap(_popup.m_reduceMotionButton);
        Assert.True(WidestWhileClosed() > 1.01f, "the bounce comes back");
    }

    [Fact]
    public void With_keys_only_Tab_reaches_every_control_of_the_settings_and_Enter_presses_the_one_in_focus()
    {
        var input = Engine.Extension<UiInput>();
        // At full volume the plus buttons have nothing to do and are passed over.
        Assert.False(_popup.m_musicVolume.m_plusButton.interactable || _popup.m_effectsVolume.m_plusButton.interactable);
        // The order in this list does not matter, as it is compared as a set. A new control in the
        // popup that can take focus has to be added here.
        PushButton[] controls =
        [
            _popup.m_closeButton!, _popup.m_soundButton, _popup.m_musicVolume.m_minusButton,
            _popup.m_effectsVolume.m_minusButton, _popup.m_vibrateButton.m_pushButton,
            _popup.m_adsConsentButton, _popup.m_languageButton, _popup.m_reduceMotionButton, _popup.m_largeTextButton, _popup.m_highContrastButton,
        ];
        var reached = new List<Button>();
        // One Tab more than there are controls: with ten controls, the eleventh press must come
        // back to the first one reached.
        for (int i = 0; i < controls.Length + 1; i++)
        {
            Host.KeyPress(Key.Tab);
            Engine.RunFrame();
            reached.Add(input.Focused!);
        }
        // If a control were reached twice in the first ten presses, another would be missing and
        // the sets would differ.
        Assert.Equal(controls.ToHashSet<Button>(), reached.Take(controls.Length).ToHashSet());
        Assert.Same(reached[0], reached[^1]);
        Assert.True(input.FocusShown);

        // This loop ends because the check above showed the button to be in the Tab cycle.
        while (input.Focused != _popup.m_highContrastButton)
        {
            Host.KeyPress(Key.Tab);
            Engine.RunFrame();
        }
        Host.KeyPress(Key.Enter);
        Engine.RunFrames(70);

        Assert.True(ApplicationManager.datas.highContrast);
        Assert.Equal("On", _popup.m_highContrastSwitch.m_label!.text);
        Assert.Equal(1, Settings.GetInt(SettingsKey.HighContrast, 0));
        Host.KeyPress(Key.Escape);
        Engine.RunFrame();
        Assert.False(_popup.gameObject.activeSelf);
    }

    [Fact]
    public void The_arrows_walk_the_settings_rows_and_a_tap_hides_the_focus_again()
    {
        var input = Engine.Extension<UiInput>();
        // The first arrow only gives the focus a starting point, and the second one moves it, so
        // the comparison starts from the first result.
        Host.KeyPress(Key.Down);
        Engine.RunFrame();
        var first = input.Focused;
        Host.KeyPress(Key.Down);
        Engine.RunFrame();
        Assert.NotSame(first, input.Focused);
        Assert.True(CentreY(input.Focused!) < CentreY(first!));

        Tap(_popup.m_languageButton);

        Assert.False(input.FocusShown);
        Assert.Equal("Français", _popup.m_languageButton.text);
    }

    /// <summary>
    /// The button's local origin carried into world space, where Y grows upwards: a lower row gives
    /// a smaller value.
    /// </summary>
    private static float CentreY(Button button) => Vector2.Transform(Vector2.Zero, button.transform.WorldMatrix).Y;
}
