using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Content;

/// <summary>On a cast member's object: its alpha, as moves fade it, is every one of its drawings' alpha.</summary>
public sealed class CastLook : Behaviour, IColorTarget
{
    public WorldRenderer[] renderers = [];

    /// <summary>Each drawing's own alpha, which the member's alpha scales.</summary>
    public float[] alphas = [];

    private float _alpha = 1f;

    Color IColorTarget.color
    {
        get => Color.White.WithAlpha(_alpha);
        set
        {
            _alpha = value.A;
            for (int i = 0; i < renderers.Length; i++)
                renderers[i].alpha = alphas[i] * _alpha;
        }
    }
}
