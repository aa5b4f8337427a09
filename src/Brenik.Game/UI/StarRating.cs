using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// A row of stars the player taps to rate, as rating stars work everywhere: a tap on a star lights it and
/// every star before it and raises <see cref="onRated"/> with how many are lit. Once rated, the row rests
/// (its group takes no taps) until <see cref="Clear"/>.
/// </summary>
public sealed class StarRating : Behaviour
{
    /// <summary>The stars from the first (one star) to the last.</summary>
    public PushButton[] m_stars = [];

    /// <summary>The glyph of each star, coloured lit or unlit.</summary>
    public Text[] m_glyphs = [];

    /// <summary>The row's group: it stops the stars' taps once a rating is given.</summary>
    public CanvasGroup m_group = null!;

    /// <summary>Raised with the number of stars given.</summary>
    public readonly ValueEvent<int> onRated = new();

    private Action[] m_taps = [];

    /// <summary>The stars given; 0 before a tap.</summary>
    public int rating { get; private set; }

    public override void Awake()
    {
        m_taps = new Action[m_stars.Length];
        for (int i = 0; i < m_stars.Length; i++)
        {
            int stars = i + 1;
            m_taps[i] = () => Rate(stars);
            m_stars[i].onClick.AddListener(m_taps[i]);
        }
    }

    public override void OnDestroy()
    {
        for (int i = 0; i < m_stars.Length; i++)
            m_stars[i].onClick.RemoveListener(m_taps[i]);
    }

    /// <summary>Every star unlit, and the row taking taps again.</summary>
    public void Clear()
    {
        Light(0);
        m_group.interactable = true;
    }

    /// <summary>Gives <paramref name="stars"/> stars, as a tap on that star does; a row that was rated already ignores it.</summary>
    public void Rate(int stars)
    {
        if (rating > 0)
            return;
        Light(stars);
        m_group.interactable = false;
        onRated.Invoke(stars);
    }

    private void Light(int stars)
    {
        rating = stars;
        for (int i = 0; i < m_glyphs.Length; i++)
            m_glyphs[i].color = i < stars ? Theme.Star : Theme.StarUnlit;
    }
}
