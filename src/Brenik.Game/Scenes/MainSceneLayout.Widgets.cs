using System.Numerics;
using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The pieces every screen is made of, in the theme's look: rectangles, shapes, labels, push buttons
// and popup frames. Positions and sizes are layout units of the 1080 × 1920 canvas, y up.
public static partial class MainSceneLayout
{
    private static Lazy<Font?> s_symbolFont = new(ReadSymbolFont);

    /// <summary>The font of icon glyphs; null (the default font) when the content folder lacks it.</summary>
    public static Font? SymbolFont => s_symbolFont.Value;

    /// <summary>Starts reading the icon font on the thread pool: the first screen has icons, and the file is 700 KB.</summary>
    public static void ReadSymbolFontAhead() => s_symbolFont = Prefetch.Start(ReadSymbolFont);

    private static Font? ReadSymbolFont()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "fonts", Theme.SymbolFontFile);
        return File.Exists(path) ? Font.FromFile(path) : null;
    }

    /// <summary>A rectangle of a fixed size whose anchor and pivot are the same point of the parent (0..1 each).</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        ((RectTransform)go.transform).Anchor(anchor, size, position);
        return go;
    }

    /// <summary>A rectangle of a fixed size centred on the parent's centre, offset by <paramref name="position"/>.</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 size, Vector2 position) =>
        Rect(name, parent, new Vector2(0.5f), size, position);

    /// <summary>A rectangle covering its parent.</summary>
    public static GameObject Stretch(string name, GameObject parent)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>A rounded rectangle (or an ellipse) of one colour on the object; it lets taps through unless told otherwise.</summary>
    public static Image Shape(GameObject go, Color color, float cornerRadius = 0f, ImageShape shape = ImageShape.RoundedRect, bool catchesTaps = false)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.shape = shape;
        image.raycastTarget = catchesTaps;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float size, Color color, Vector2 box, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, box, position).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A label that covers its parent.</summary>
    public static Text FillLabel(GameObject parent, string name, string text, float size, Color color)
    {
        var label = Stretch(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }

    /// <summary>The label shows the text of <paramref name="key"/> (content/strings), in the chosen language from now on.</summary>
    public static Text Say(Text label, string key)
    {
        LocalizedText.On(label.gameObject, key);
        return label;
    }

    /// <summary>A popup's title, the text of <paramref name="key"/>, across the card at the height <paramref name="y"/>.</summary>
    public static Text Heading(GameObject card, string key, float y) =>
        Say(Label(card, "Title", "", Theme.HeadingSize, Theme.Ink, new Vector2(Theme.CardWidth - 2 * Theme.CardPadding, Theme.HeadingSize * 1.5f), new Vector2(0f, y)), key);

    /// <summary>A paragraph of a popup, the text of <paramref name="key"/>, across the card at the height <paramref name="y"/>.</summary>
    public static Text Body(GameObject card, string key, float y, float lines = 2f) =>
        Say(Label(card, "Body", "", Theme.BodySize, Theme.InkSoft, new Vector2(Theme.CardWidth - 2 * Theme.CardPadding, Theme.BodySize * 1.4f * lines), new Vector2(0f, y)), key);

    /// <summary>Two buttons side by side along the bottom of a card of height <paramref name="cardHeight"/>, named and labelled by text keys.</summary>
    public static (PushButton Left, PushButton Right) ButtonPair(GameObject card, float cardHeight, (string Name, string Key) left, Color leftFace, (string Name, string Key) right, Color rightFace)
    {
        float y = -cardHeight * 0.5f + Theme.CardPadding + Theme.ButtonHeight * 0.5f;
        float x = (Theme.HalfButtonWidth + Theme.Gap) * 0.5f;
        var size = new Vector2(Theme.HalfButtonWidth, Theme.ButtonHeight);
        return (Button(card, left.Name + "Button", left.Key, leftFace, size, new Vector2(-x, y)), Button(card, right.Name + "Button", right.Key, rightFace, size, new Vector2(x, y)));
    }

    /// <summary>An icon drawn as a glyph of the symbol font.</summary>
    public static Text Glyph(GameObject parent, string name, string glyph, float size, Color color, Vector2 box, Vector2 position)
    {
        var icon = Label(parent, name, glyph, size, color, box, position);
        icon.font = SymbolFont;
        icon.wrap = false;
        return icon;
    }

    /// <summary>
    /// A push button: the object takes the taps and fades (its canvas group); a child "Visual" is what
    /// the press scale look shrinks and pops: the rounded face, the label, an icon image (shown once it
    /// has a sprite) and the veil that its veil look shows while the button is off.
    /// Its label is the text of <paramref name="key"/>; an empty key leaves the label to the screen.
    /// </summary>
    public static PushButton Button(GameObject parent, string name, string key, Color face, Vector2 size, Vector2 position, float textSize = Theme.ButtonTextSize)
    {
        var go = Rect(name, parent, size, position);
        return MakeButton(go, key, face, textSize);
    }

    /// <summary>A push button anchored at a point of its parent.</summary>
    public static PushButton Button(GameObject parent, string name, string key, Color face, Vector2 anchor, Vector2 size, Vector2 position, float textSize = Theme.ButtonTextSize)
    {
        var go = Rect(name, parent, anchor, size, position);
        return MakeButton(go, key, face, textSize);
    }

    /// <summary>A round button showing a glyph of the symbol font.</summary>
    public static PushButton GlyphButton(GameObject parent, string name, string glyph, Color face, Vector2 anchor, float diameter, Vector2 position)
    {
        var button = Button(parent, name, "", face, anchor, new Vector2(diameter), position);
        var label = button.m_texts[0];
        label.text = glyph;
        label.font = SymbolFont;
        label.fontSize = diameter * 0.55f;
        label.wrap = false;
        button.m_animationTransform!.gameObject.GetComponent<Image>()!.cornerRadius = diameter * 0.5f;
        button.m_blackVeilObject!.GetComponent<Image>()!.cornerRadius = diameter * 0.5f;
        return button;
    }

    /// <summary>
    /// The frame of a popup: a full-screen dimmed background that takes every tap and stops every key
    /// (nothing under an open popup can be pressed), and a card in the middle with a title near its top, if it has one.
    /// Returns the popup's object (hidden by its UI manager until shown) and the card.
    /// </summary>
    public static (GameObject Popup, GameObject Card) PopupFrame(GameObject parent, string name, string? titleKey, float cardHeight)
    {
        var popup = Stretch(name, parent);
        var dim = Shape(Stretch("Dim", popup), Theme.Dim, catchesTaps: true);
        dim.gameObject.AddComponent<KeyBarrier>();
        var card = Rect("Card", popup, new Vector2(Theme.CardWidth, cardHeight), Vector2.Zero);
        Shape(card, Theme.Card, Theme.CardRadius, catchesTaps: true);
        if (titleKey is not null)
            Heading(card, titleKey, cardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f);
        var transition = popup.AddComponent<PopupTransition>();
        transition.m_dim = dim;
        transition.m_card = (RectTransform)card.transform;
        return (popup, card);
    }

    /// <summary>A particle emitter drawn on the canvas, idle until played.</summary>
    public static ParticleEmitter Particles(GameObject parent, string name, Vector2 position, Color color, bool loop)
    {
        var go = Rect(name, parent, Vector2.Zero, position);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.playOnAwake = false;
        emitter.loop = loop;
        emitter.duration = 1f;
        emitter.rateOverTime = loop ? 18f : 0f;
        if (!loop)
            emitter.SetBursts(new ParticleBurst(0f, 14));
        emitter.startLifetime = new FloatRange(0.4f, 0.8f);
        emitter.startSpeed = new FloatRange(160f, 420f);
        emitter.startSize = new FloatRange(10f, 22f);
        emitter.spreadAngle = 180f;
        emitter.gravity = new Vector2(0f, -500f);
        emitter.startColor = color;
        emitter.colorOverLifetime = [new(0f, Color.White), new(0.7f, Color.White), new(1f, Color.White.WithAlpha(0f))];
        go.AddComponent<ParticleGraphic>();
        return emitter;
    }

    private static PushButton MakeButton(GameObject go, string key, Color face, float textSize)
    {
        var group = go.AddComponent<CanvasGroup>();
        var visual = Stretch("Visual", go);
        Shape(visual, face, Theme.ButtonRadius, catchesTaps: true);
        var label = FillLabel(visual, "Label", "", textSize, Theme.OnColour);
        label.wrap = false;
        if (key.Length > 0)
            Say(label, key);
        var icon = Stretch("Icon", visual);
        var iconImage = icon.AddComponent<Image>();
        iconImage.preserveAspect = true;
        iconImage.raycastTarget = false;
        icon.SetActive(false);
        var veil = Stretch("Veil", visual);
        Shape(veil, Theme.Veil, Theme.ButtonRadius);
        veil.SetActive(false);

        var button = go.AddComponent<PushButton>();
        go.AddComponent<PushButtonPressScale>();
        go.AddComponent<PushButtonVeil>();
        button.m_animationTransform = (RectTransform)visual.transform;
        button.m_fadeGroup = group;
        button.m_blackVeilObject = veil;
        button.m_texts = [label];
        button.m_icons = [iconImage];
        return button;
    }
}
