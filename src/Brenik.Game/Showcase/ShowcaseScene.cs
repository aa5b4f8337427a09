/*
 * Registers a scene under the name "Showcase" whose content is built entirely in code when the
 * engine runs the registered callback. The build works from the canvas down, and nearly every
 * element goes through one helper that creates a named child and centres its anchor; the shape and
 * label helpers add one component on top of that. No state is kept here between builds: the
 * objects made belong to the scene, and the renderer is only captured by the callback. Without a
 * renderer the scene is still built, less its one textured picture.
 */
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Showcase;

/// <summary>
/// A developer's scene (GoodCall --showcase) that shows what the UI toolkit draws: rounded shapes, an
/// image, texts at two sizes, fills and a particle burst. It is not one of the game's scenes.
/// </summary>
public static class ShowcaseScene
{
    public static void Register(Engine engine, Renderer? renderer) => engine.RegisterScene("Showcase", () => Build(renderer));

    private static void Build(Renderer? renderer)
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var backdrop = Rect("Backdrop", canvas, Vector2.Zero, Canvas.ReferenceSize);
        backdrop.AddComponent<Image>().color = Color.FromHex("#FFF4E0");

        Label(canvas, "Good Call", new Vector2(0, 760), 120f, Color.FromHex("#2B2D42"));
        Label(canvas, "Smooth shapes, crisp text: déjà vu, façade, Über, niño", new Vector2(0, 640), 44f, Color.FromHex("#5C5F7A"));

        var card = Rect("Card", canvas, new Vector2(0, 250), new Vector2(940, 600));
        var cardImage = card.AddComponent<Image>();
        cardImage.color = Color.White;
        cardImage.cornerRadius = 48f;
        Shape(card, new Vector2(-300, 120), new Vector2(220, 220), ImageShape.RoundedRect, 40f, "#EF476F");
        Shape(card, new Vector2(0, 120), new Vector2(220, 220), ImageShape.Ellipse, 0f, "#06D6A0");
        Shape(card, new Vector2(300, 120), new Vector2(240, 120), ImageShape.RoundedRect, 60f, "#118AB2");
        // The picture is the only element that needs a texture made here, so a null renderer skips
        // it alone.
        if (renderer is not null)
        {
            var picture = Rect("Picture", card, new Vector2(0, -140), new Vector2(240, 240));
            var image = picture.AddComponent<Image>();
            image.sprite = new Sprite(renderer.CreateTexture(SunBitmap(256)), name: "sun");
        }

        var gauge = Rect("Gauge", canvas, new Vector2(0, -200), new Vector2(800, 64));
        var track = gauge.AddComponent<Image>();
        track.color = Color.FromHex("#E0D6C8");
        // Half the gauge's height of 64, which makes its ends full half circles; the fill repeats
        // size and radius so that the two outlines match.
        track.cornerRadius = 32f;
        var fill = Rect("Fill", gauge, Vector2.Zero, new Vector2(800, 64));
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Color.FromHex("#FFB703");
        fillImage.cornerRadius = 32f;
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        // Shows 320 of the 800 units. The "40 %" label below is fixed text, so a change here must
        // be made there too.
        fillImage.fillAmount = 0.4f;
        Label(canvas, "40 %", new Vector2(0, -290), 56f, Color.FromHex("#2B2D42"));

        var ring = Rect("Ring", canvas, new Vector2(-300, -520), new Vector2(220, 220));
        var ringImage = ring.AddComponent<Image>();
        ringImage.shape = ImageShape.Ellipse;
        ringImage.color = Color.FromHex("#8338EC");
        ringImage.type = ImageType.Filled;
        // No fill method is set for the ring, so its look depends on the default of Image.
        ringImage.fillAmount = 0.4f;

        var button = Rect("Button", canvas, new Vector2(200, -520), new Vector2(420, 150));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.color = Color.FromHex("#3A86FF");
        buttonImage.cornerRadius = 75f;
        button.AddComponent<Button>();
        Label(button, "Play", Vector2.Zero, 72f, Color.White);

        var burst = Rect("Confetti", canvas, new Vector2(0, -780), new Vector2(10, 10));
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.loop = true;
        emitter.duration = 2f;
        // With no steady rate, particles come only from the burst of 60 at the start of each 2
        // second loop. The longest lifetime, 1.4 seconds, ends before the next burst.
        emitter.rateOverTime = 0f;
        emitter.SetBursts(new ParticleBurst(0f, 60));
        emitter.startLifetime = new FloatRange(0.8f, 1.4f);
        emitter.startSpeed = new FloatRange(500f, 1100f);
        emitter.startSize = new FloatRange(16f, 34f);
        emitter.direction = 90f;
        emitter.spreadAngle = 70f;
        emitter.gravity = new Vector2(0f, -1400f);
        emitter.randomSeed = 7;
        // The last key's hex ends in a zero alpha, so particles fade out as they turn blue.
        emitter.colorOverLifetime = new[] { new Keyframe<Color>(0f, Color.FromHex("#FF006E")), new Keyframe<Color>(0.5f, Color.FromHex("#FFBE0B")), new Keyframe<Color>(1f, Color.FromHex("#3A86FF00")) };
        burst.AddComponent<ParticleGraphic>();
    }

    private static GameObject Rect(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        // Positions count from the parent's centre, so children of the card move with it.
        var go = GameObject.CreateUI(name, parent.transform);
        ((RectTransform)go.transform).Anchor(new Vector2(0.5f, 0.5f), size, position);
        return go;
    }

    private static void Shape(GameObject parent, Vector2 position, Vector2 size, ImageShape shape, float radius, string hex)
    {
        var image = Rect(shape.ToString(), parent, position, size).AddComponent<Image>();
        image.shape = shape;
        image.cornerRadius = radius;
        image.color = Color.FromHex(hex);
    }

    private static void Label(GameObject parent, string text, Vector2 position, float size, Color color)
    {
        // The box height follows the font size: 120 gives 192.
        var label = Rect("Label", parent, position, new Vector2(1000, size * 1.6f)).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
    }

    /// <summary>A sun drawn in code: a soft radial gradient with rays, so the scene needs no image file.</summary>
    private static Bitmap SunBitmap(int size)
    {
        // Four bytes a pixel, row by row: red, green, blue, alpha.
        var pixels = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                // Distance from the centre, scaled to 1 at the middle of an edge and about 1.41 in
                // a corner. The size must be above 1, or c is zero here.
                float d = MathF.Sqrt(dx * dx + dy * dy) / c;
                float angle = MathF.Atan2(dy, dx);
                // The outline swings between 0.66 and 0.90, giving twelve rays that stay inside
                // the bitmap. A whole multiplier keeps the wave unbroken where Atan2 jumps from pi
                // to -pi.
                float ray = 0.78f + 0.12f * MathF.Cos(angle * 12f);
                // Times c, the gap to the outline is in pixels; the half spreads the edge over two
                // of them, so one pixel inside gives alpha 0.5.
                float a = Math.Clamp((ray - d) * c * 0.5f, 0f, 1f);
                // Falls from 1 at the centre to 0 at distance 0.6, taking green from 250 to 170
                // and blue from 160 to 40, all within a byte.
                float core = Math.Clamp(1f - d / 0.6f, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = (byte)(170 + 80 * core);
                pixels[i + 2] = (byte)(40 + 120 * core);
                pixels[i + 3] = (byte)(255 * a);
            }
        }
        return new Bitmap(size, size, pixels);
    }
}
