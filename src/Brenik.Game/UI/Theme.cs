using Brenik.Platform.Graphics;

namespace Brenik.UI;

/// <summary>
/// The look of the screens: colours, fonts and font sizes, corner radii, the shared sizes and
/// spacings in layout units of the 1080 × 1920 portrait canvas, and the lengths of the decorative
/// transitions and button feel that the game's design leaves open. A polish pass starts here.
/// </summary>
/// <remarks>
/// Two kinds of number live elsewhere, on purpose. A placement that belongs to one screen only (its
/// card's height, where its title or its particles sit) is in that screen's layout file in Scenes/,
/// worked out from the values here. The timings and sizes the game's design fixes are part of how a
/// piece behaves and live with it: the press, click, shine and bounce of a button in the
/// PushButtonPressScale, PushButtonShine and PushButtonBounce looks; the game panel's bar slide in
/// GamePanel and its gauge fill in GaugeSteps; the counts and punches of the balances in
/// CurrencyCount and the overlay's slide in RectPositionsLerp; the rating stars in RatingPopup; the
/// lose popup's countdown in LosePopup; the step's fade lead in Level; the screen fade's length in
/// the game configuration (GameSettings); the deferred save in ApplicationManager. What wins pay and
/// hints cost is the game's economy, in Economy.
/// </remarks>
public static class Theme
{
    // Palette.
    public static readonly Color Backdrop = Color.FromHex("#FFF4E0");
    public static readonly Color BackdropAccent = Color.FromHex("#FFE3B8");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color InkSoft = Color.FromHex("#6B6E8A");
    public static readonly Color Card = Color.White;
    public static readonly Color CardLine = Color.FromHex("#F1E6D6");
    /// <summary>Behind a popup. Black, as <see cref="Veil"/>: drawing folds a black veil into the colours under it.</summary>
    public static readonly Color Dim = Color.Black.WithAlpha(0.55f);
    public static readonly Color Primary = Color.FromHex("#3A86FF");
    public static readonly Color Positive = Color.FromHex("#06C28E");
    public static readonly Color Negative = Color.FromHex("#EF476F");
    public static readonly Color Neutral = Color.FromHex("#A9AFC4");
    public static readonly Color OnColour = Color.White;
    /// <summary>Over a button that cannot be pressed for now.</summary>
    public static readonly Color Veil = Color.Black.WithAlpha(0.4f);
    public static readonly Color Shine = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Track = Color.FromHex("#ECE4D8");
    public static readonly Color Coin = Color.FromHex("#FFB703");
    public static readonly Color Gem = Color.FromHex("#4CC9F0");
    public static readonly Color Star = Color.FromHex("#FFC300");
    public static readonly Color OverlayPill = new(0.17f, 0.18f, 0.26f);
    public static readonly Color Sparkle = Color.FromHex("#FFD166");

    /// <summary>A star not lit: the rating popup's stars before the player taps one.</summary>
    public static readonly Color StarUnlit = Color.FromHex("#E4E7F0");

    /// <summary>The gear's rim: dark enough to outline its light face on a pale sky, light enough to sit on a dark one.</summary>
    public static readonly Color GearRim = new(0.17f, 0.18f, 0.26f, 0.45f);

    /// <summary>How much of a control that does nothing for now still shows (music and effects while the sound is off).</summary>
    public const float UnavailableAlpha = 0.4f;

    /// <summary>The font of icon glyphs (stars, gear, cross, notes), in content/fonts; texts use the game's default font.</summary>
    public const string SymbolFontFile = "DejaVuSans-Bold.ttf";

    // Font sizes.
    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float BodySize = 50f;
    public const float ButtonTextSize = 60f;
    public const float LabelSize = 54f;
    public const float SmallSize = 42f;
    public const float CounterSize = 56f;
    public const float IconSize = 72f;
    public const float StarGlyphSize = 150f;

    // Corner radii.
    public const float CardRadius = 56f;
    public const float ButtonRadius = 48f;
    public const float PillRadius = 44f;
    public const float SmallRadius = 28f;

    // Sizes and spacings.
    public const float ScreenMargin = 48f;
    public const float Gap = 32f;
    public const float CardWidth = 920f;
    public const float CardPadding = 56f;
    public const float ButtonHeight = 150f;
    public const float WideButtonWidth = 640f;
    public const float HalfButtonWidth = 380f;
    public const float SquareButton = 120f;
    public const float RowHeight = 150f;
    public const float ToggleWidth = 230f;
    public const float StepperBarWidth = 300f;
    public const float StepperBarHeight = 44f;
    public const float OverlayHeight = 120f;
    public const float OverlayPillWidth = 300f;
    public const float OverlayIcon = 76f;
    public const float StarSpacing = 150f;
    public const float GearRimWidth = 6f;

    // Decorative transitions, in seconds of real time.
    public const float PopupFadeDuration = 0.2f;
    public const float PopupCardFromScale = 0.86f;

    // The volume steppers' buttons repeat while held: first after this delay, then at this period, in seconds of real time.
    public const float StepperHoldDelay = 0.4f;
    public const float StepperHoldPeriod = 0.12f;

    // The game: the level's stage, the game panel and the end-of-level popups.
    public static readonly Color StageBackground = Color.FromHex("#CDEBFF");
    public static readonly Color OptionFace = Color.White;
    public static readonly Color OptionShadow = new(0.1f, 0.12f, 0.2f, 0.22f);
    public static readonly Color TopBar = new(1f, 1f, 1f, 0.94f);
    public static readonly Color GaugeTrack = Color.FromHex("#E4E7F0");
    public static readonly Color GaugeFill = Color.FromHex("#06C28E");
    public static readonly Color GaugeMarker = Color.White;
    public static readonly Color NextLevelBadge = Color.FromHex("#FFB703");

    /// <summary>Where the game panel's top bar starts, from the screen's top: under the level's caption banner.</summary>
    public const float TopBarTop = 196f;

    public const float TopBarWidth = 700f;
    public const float TopBarHeight = 104f;
    public const float LevelBadgeSize = 92f;
    public const float LevelNumberSize = 50f;
    public const float GaugeHeight = 34f;
    public const float GaugeMarkerWidth = 8f;
    public const float OptionHeight = 300f;
    public const float OptionWidthOfTwo = 380f;
    public const float OptionWidthOfThree = 300f;
    public const float OptionRadius = 60f;
    public const float OptionIconInset = 45f;
    public const float OptionShadowDrop = 14f;
    public const float OptionBadgeSize = 96f;
    public const float PlayButtonWidth = 560f;
    public const float PlayButtonHeight = 180f;
    public const float PlayTextSize = 84f;
    public const float LevelListWidth = 760f;
    public const float LevelListHeight = 900f;
    public const float LevelButtonHeight = 130f;
    public const float CountdownSize = 260f;
    public const float CountdownTextSize = 170f;
    public const float WinStarSize = 150f;

    // High contrast: the option buttons keep plain white faces inside a thick dark outline, and a good or bad
    // pick turns them a darker green or red, against which their white tick or cross stands out.
    public static readonly Color ContrastOutline = Color.FromHex("#111111");
    public static readonly Color ContrastPositive = Color.FromHex("#00703C");
    public static readonly Color ContrastNegative = Color.FromHex("#B0002A");
    public const float ContrastOutlineWidth = 10f;

    // The option buttons' feedback and the countdown's tick, in seconds of game time.
    public const float OptionFeedbackDuration = 0.4f;
    public const float OptionHideDuration = 0.25f;
    public const float OptionShake = 26f;
    public const float CountdownPunch = 0.25f;
    public const float CountdownPunchDuration = 0.35f;

    // Rewards and the hint: the coin and hint row above the options, the hint's fades (seconds of game time), the win's stars and pay.
    public static readonly Color Hint = Color.FromHex("#8338EC");
    public static readonly Color StarOff = Color.FromHex("#E4E7F0");
    public const float PlayRowGap = 40f;
    public const float HintButtonWidth = 400f;
    public const float HintFadeDuration = 0.3f;
    public const float HintTextSize = 46f;
    public const float RewardIcon = 64f;
    public const float RewardTextSize = 64f;
    public const float StarPopDelay = 0.18f;
    public const float StarPopDuration = 0.45f;
}
