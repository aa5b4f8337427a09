using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>A full-screen black image faded in and out by class-wide calls; the first one created is the one in use.</summary>
public sealed class BlackScreen : Behaviour
{
    public Image? m_image;

    static BlackScreen() => ClassWideState.Register(() => singleton = null);

    public static BlackScreen? singleton { get; private set; }

    /// <summary>Shows the black image, fading it in over <paramref name="fadeTime"/> seconds.</summary>
    public static void Show(float fadeTime)
    {
        if (Live is not { } image)
            return;
        image.gameObject.SetActive(true);
        image.TweenAlpha(1f, fadeTime);
    }

    /// <summary>Fades the black image out over <paramref name="fadeTime"/> seconds, then hides it.</summary>
    public static void Hide(float fadeTime)
    {
        if (Live is not { } image)
            return;
        image.TweenAlpha(0f, fadeTime).OnComplete(() => image.gameObject.SetActive(false));
    }

    private static Image? Live => IsAlive(singleton) && IsAlive(singleton.m_image) ? singleton.m_image : null;

    public override void Awake()
    {
        if (IsAlive(singleton) && singleton != this)
            Destroy(gameObject);
        else
            singleton = this;
    }

    public override void Start()
    {
        m_image = GetComponentInChildren<Image>(includeInactive: true);
        if (m_image is null)
            return;
        m_image.color = Color.Clear;
        m_image.gameObject.SetActive(false);
    }
}
