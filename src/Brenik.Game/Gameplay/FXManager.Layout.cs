using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Gameplay;

public sealed partial class FXManager
{
    /// <summary>Above every screen of the game, so the cover hides them all and takes every tap and key.</summary>
    public const int CanvasSortingOrder = 1000;

    /// <summary>
    /// Builds the screen-effects object of a scene: a canvas above every other with the money emitter and the
    /// full-screen fade image (black, clear when uncovered), and the <see cref="FXManager"/> on it.
    /// </summary>
    /// <param name="coin">The money particle's look; round gold shapes when null.</param>
    public static FXManager Create(Sprite? coin)
    {
        var root = GameObject.CreateUI("FXManager");
        // Inactive while it is put together, so that its creation step finds its parts.
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = CanvasSortingOrder;

        var money = GameObject.CreateUI("MoneyPS", root.transform);
        ((RectTransform)money.transform).Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var emitter = money.AddComponent<ParticleEmitter>();
        emitter.loop = false;
        emitter.playOnAwake = false;
        emitter.duration = 1f;
        emitter.rateOverTime = 0f;
        emitter.startLifetime = new FloatRange(0.7f, 1f);
        emitter.startSpeed = new FloatRange(350f, 700f);
        emitter.startSize = new FloatRange(40f, 56f);
        emitter.direction = 90f;
        emitter.spreadAngle = 300f;
        emitter.gravity = new Vector2(0f, -900f);
        emitter.sprite = coin;
        emitter.startColor = coin is null ? Color.FromHex("#FFC93C") : Color.White;
        emitter.colorOverLifetime = [new(0f, Color.White), new(0.8f, Color.White), new(1f, Color.White.WithAlpha(0f))];
        // A burst flying to a balance spreads out first, then heads home, smaller as it lands.
        emitter.homingFromLife = 0.25f;
        emitter.sizeOverLifetime = [new(0f, 1f), new(0.6f, 1f), new(1f, 0.55f)];
        money.AddComponent<ParticleGraphic>();

        var fade = GameObject.CreateUI("FadeImg", root.transform);
        ((RectTransform)fade.transform).Stretch();
        var image = fade.AddComponent<Image>();
        image.raycastTarget = true;
        fade.AddComponent<KeyBarrier>();

        var fx = root.AddComponent<FXManager>();
        fx.m_moneyPS = emitter;
        fx.m_fadeImg = image;
        fx.m_fadeColors = [Color.Black.WithAlpha(0f), Color.Black];
        root.SetActive(true);
        return fx;
    }
}
