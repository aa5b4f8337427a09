/*
 * Builds the object trees of three popups: the question before leaving a level, the settings and a
 * waiting notice. Each builder creates its objects under the given parent, adds the popup
 * component, hands it the controls it works with and returns it; how the popup behaves is up to
 * that component. The leave and settings popups start from PopupFrame and call StopsGameTime only
 * once their buttons exist, while the processing popup lays out its own dim and card and leaves
 * game time alone. RowLabel, Switch and Stepper make the settings rows, placed by offsets from the
 * card's centre. Nothing is kept between calls but constants.
 */
using System.Numerics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The leave, settings and processing popups.
public static partial class MainSceneLayout
{
    /// <summary>
    /// Goes to both PopupFrame and ButtonPair, which must agree on the card's height.
    /// </summary>
    private const float LeaveCardHeight = 640f;
    /// <summary>
    /// Has to hold the title band and nine rows of Theme.RowHeight. Nothing checks the fit, so a
    /// further row needs this raised by one row height.
    /// </summary>
    private const float SettingsCardHeight = 1610f;
    private const float LanguageButtonWidth = 360f;

    /// <summary>The left edge of a card's content, from the card's centre.</summary>
    private const float ContentLeft = -Theme.CardWidth * 0.5f + Theme.CardPadding;

    /// <summary>
    /// The content area is symmetric about the card's centre. Controls subtract half their width
    /// from this to end flush with the right edge.
    /// </summary>
    private const float ContentRight = -ContentLeft;

    private static LeaveGamePopup LeaveGamePopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "LeaveGamePopup", "leave.title", LeaveCardHeight);
        Body(card, "leave.body", 40f);
        var (stay, leave) = ButtonPair(card, LeaveCardHeight, ("Stay", "leave.stay"), Theme.Primary, ("Leave", "leave.leave"), Theme.Negative);
        var popup = go.AddComponent<LeaveGamePopup>();
        // Accepting means leaving, so the button in the negative colour is the accept button.
        popup.m_acceptButton = leave;
        // Staying is declining and closing at once: closing a confirm popup counts as one decline.
        popup.m_declineButton = stay;
        popup.m_closeButton = stay;
        // Asked from the pause popup, the level stays paused while the player decides.
        StopsGameTime(go);
        return popup;
    }

    private static SettingsPopup SettingsPopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "SettingsPopup", "settings.title", SettingsCardHeight);
        var close = GlyphButton(card, "CloseButton", "\u2715", Theme.Neutral, new Vector2(1f, 1f), Theme.SquareButton * 0.85f, new Vector2(-Theme.Gap, -Theme.Gap));
        // The rows start below a band left for the padding, the title and a gap.
        float top = SettingsCardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 1.5f - Theme.Gap;
        // Gives the centre of row i, counted from 0 downwards: row 0 lies half a row height below
        // top, row 8 eight and a half.
        float Row(int i) => top - Theme.RowHeight * (i + 0.5f);

        RowLabel(card, "Sound", "settings.sound", Row(0));
        var (soundButton, soundSwitch) = Switch(card, "Sound", Row(0));
        // Music and effects each sit in a row of their own, which dims while the sound is off.
        var musicRow = Stretch("MusicRow", card).AddComponent<CanvasGroup>();
        // The row object stretches over the whole card, so offsets from the card's centre hold
        // inside it too. The label and the stepper must be its children for its CanvasGroup to
        // cover them.
        RowLabel(musicRow.gameObject, "Music", "settings.music", Row(1));
        var music = Stepper(musicRow.gameObject, "Music", Row(1));
        var effectsRow = Stretch("EffectsRow", card).AddComponent<CanvasGroup>();
        RowLabel(effectsRow.gameObject, "Effects", "settings.effects", Row(2));
        var effects = Stepper(effectsRow.gameObject, "Effects", Row(2));
        RowLabel(card, "Vibration", "settings.vibration", Row(3));
        var (vibrationButton, vibrationSwitch) = Switch(card, "Vibration", Row(3));
        // The popup is given this component for vibration, not the plain push button as with the
        // other switches.
        var vibrate = vibrationButton.gameObject.AddComponent<VibrateButton>();
        vibrate.m_pushButton = vibrationButton;
        // The place of the vibration sprites; blank on the card until they are authored.
        vibrate.m_image = Rect("VibrationIcon", card, new Vector2(Theme.OverlayIcon), new Vector2(ContentLeft + 330f, Row(3))).AddComponent<Image>();
        vibrate.m_image.color = Theme.Card;
        // The icon is only a picture and must not take taps.
        vibrate.m_image.raycastTarget = false;
        RowLabel(card, "Personal ads", "settings.personalAds", Row(4));
        var (adsButton, adsSwitch) = Switch(card, "PersonalAds", Row(4));
        RowLabel(card, "Language", "settings.language", Row(5));
        // Shows the language in its own name; each press speaks the next one.
        var language = Button(card, "LanguageButton", "", Theme.Primary, new Vector2(LanguageButtonWidth, Theme.RowHeight * 0.7f),
            new Vector2(ContentRight - LanguageButtonWidth * 0.5f, Row(5)), Theme.SmallSize);
        RowLabel(card, "Reduce motion", "settings.reduceMotion", Row(6));
        var (motionButton, motionSwitch) = Switch(card, "ReduceMotion", Row(6));
        RowLabel(card, "Large text", "settings.largeText", Row(7));
        var (largeTextButton, largeTextSwitch) = Switch(card, "LargeText", Row(7));
        RowLabel(card, "High contrast", "settings.highContrast", Row(8));
        var (contrastButton, contrastSwitch) = Switch(card, "HighContrast", Row(8));

        // Must follow the creation of the last button: it walks the buttons present now, and one
        // added later would not be set to ignore the time scale.
        StopsGameTime(go);
        var popup = go.AddComponent<SettingsPopup>();
        popup.m_closeButton = close;
        popup.m_soundButton = soundButton;
        popup.m_soundSwitch = soundSwitch;
        popup.m_vibrateButton = vibrate;
        popup.m_vibrationSwitch = vibrationSwitch;
        popup.m_musicVolume = music;
        popup.m_effectsVolume = effects;
        popup.m_musicRow = musicRow;
        popup.m_effectsRow = effectsRow;
        popup.m_adsConsentButton = adsButton;
        popup.m_adsConsentSwitch = adsSwitch;
        popup.m_languageButton = language;
        popup.m_reduceMotionButton = motionButton;
        popup.m_reduceMotionSwitch = motionSwitch;
        popup.m_largeTextButton = largeTextButton;
        popup.m_largeTextSwitch = largeTextSwitch;
        popup.m_highContrastButton = contrastButton;
        popup.m_highContrastSwitch = contrastSwitch;
        return popup;
    }

    private static ProcessingPopup ProcessingPopup(GameObject root)
    {
        var go = Stretch("ProcessingPopup", root);
        // Fills the popup behind the card and catches the taps that miss it, so they don't reach
        // what lies below.
        Shape(Stretch("Dim", go), Theme.Dim, catchesTaps: true).gameObject.AddComponent<KeyBarrier>();
        var card = Rect("Card", go, new Vector2(Theme.CardWidth * 0.8f, 300f), Vector2.Zero);
        Shape(card, Theme.Card, Theme.CardRadius, catchesTaps: true);
        var popup = go.AddComponent<ProcessingPopup>();
        popup.m_message = Say(FillLabel(card, "Message", "", Theme.BodySize, Theme.Ink), "processing.wait");
        // Starts hidden, so it has to be activated to be seen.
        go.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The label is 400 wide and centred 200 right of ContentLeft, so its text starts exactly at
    /// the content's left edge.
    /// </summary>
    private static void RowLabel(GameObject card, string name, string key, float y) =>
        Say(Label(card, name + "Label", "", Theme.LabelSize, Theme.Ink, new Vector2(400f, Theme.RowHeight), new Vector2(ContentLeft + 200f, y), TextAnchor.MiddleLeft), key);

    /// <summary>An on/off switch at the right of a row: the push button is the track, with a knob and the state's word beside it.</summary>
    private static (PushButton Button, SwitchLook Look) Switch(GameObject card, string name, float y)
    {
        float height = Theme.RowHeight * 0.7f;
        var button = Button(card, name + "Switch", "", Theme.Neutral, new Vector2(Theme.ToggleWidth, height), new Vector2(ContentRight - Theme.ToggleWidth * 0.5f, y));
        var track = button.m_animationTransform!.gameObject;
        // Half the height as radius gives round ends. The veil below needs the same radius, or its
        // corners would stick out past the track.
        track.GetComponent<Image>()!.cornerRadius = height * 0.5f;
        button.m_blackVeilObject!.GetComponent<Image>()!.cornerRadius = height * 0.5f;
        // Leaves a margin of 8 above and below the knob.
        float knob = height - 16f;
        var knobObject = Rect("Knob", track, new Vector2(knob), Vector2.Zero);
        Shape(knobObject, Theme.Card, shape: ImageShape.Ellipse);
        var look = button.gameObject.AddComponent<SwitchLook>();
        look.m_track = track.GetComponent<Image>()!;
        look.m_knob = (RectTransform)knobObject.transform;
        // The distance from the track's centre that keeps the same margin of 8 at the ends. With a
        // track 160 by 70, the knob is 54 and the travel 45, so its edge reaches 72 of 80.
        look.m_knobTravel = (Theme.ToggleWidth - height) * 0.5f;
        look.m_label = Label(card, name + "State", "", Theme.SmallSize, Theme.InkSoft, new Vector2(140f, Theme.RowHeight),
            new Vector2(ContentRight - Theme.ToggleWidth - Theme.Gap - 70f, y), TextAnchor.MiddleRight);
        return (button, look);
    }

    /// <summary>A volume at the right of a row: minus, a bar with its percentage under it, plus; both buttons repeat while held.</summary>
    private static VolumeStepper Stepper(GameObject card, string name, float y)
    {
        float button = Theme.SquareButton * 0.85f;
        // Positions are worked out from right to left: plus ends at the content's edge, then the
        // bar, then minus. A wider bar therefore pushes minus towards the row's label.
        float plusX = ContentRight - button * 0.5f;
        float barX = plusX - button * 0.5f - Theme.Gap * 0.6f - Theme.StepperBarWidth * 0.5f;
        float minusX = barX - Theme.StepperBarWidth * 0.5f - Theme.Gap * 0.6f - button * 0.5f;
        var minus = GlyphButton(card, name + "Minus", "\u2212", Theme.Primary, new Vector2(0.5f), button, new Vector2(minusX, y));
        var plus = GlyphButton(card, name + "Plus", "+", Theme.Primary, new Vector2(0.5f), button, new Vector2(plusX, y));
        foreach (var b in (ReadOnlySpan<PushButton>)[minus, plus])
        {
            b.m_repeatOnHold = true;
            b.m_holdDelay = Theme.StepperHoldDelay;
            b.m_holdFrequency = Theme.StepperHoldPeriod;
        }
        // Raised by 14 to make room for the percentage, whose 50 high label begins 3 below the
        // bar.
        var bar = Rect(name + "Bar", card, new Vector2(Theme.StepperBarWidth, Theme.StepperBarHeight), new Vector2(barX, y + 14f));
        Shape(bar, Theme.Track, Theme.StepperBarHeight * 0.5f);
        var fill = Shape(Stretch("Fill", bar), Theme.Primary, Theme.StepperBarHeight * 0.5f);
        // A filled image shows a part of itself from one side, so the level can change without
        // resizing the object.
        fill.type = ImageType.Filled;
        fill.fillMethod = Platform.Graphics.FillMethod.Horizontal;
        // Sits on the bar, while both buttons and the value text are the bar's siblings; it
        // reaches them only through these fields.
        var stepper = bar.AddComponent<VolumeStepper>();
        stepper.m_minusButton = minus;
        stepper.m_plusButton = plus;
        stepper.m_fill = fill;
        stepper.m_valueText = Label(card, name + "Value", "", Theme.SmallSize * 0.85f, Theme.InkSoft, new Vector2(Theme.StepperBarWidth, 50f),
            new Vector2(barX, y - Theme.StepperBarHeight * 0.5f - 14f));
        return stepper;
    }
}
