using Brenik.App;
using System.Collections;
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Shakes a rectangle sideways along a curve: over normalised time 0 to 1, at <see cref="speed"/> per
/// second, the horizontal offset is the curve's value times <see cref="force"/>. A shake asked for
/// during one starts it again.
/// </summary>
public sealed class ShakeRectTfm : Behaviour
{
    public RectTransform rect = null!;

    /// <summary>Horizontal offset over normalised time, keys in time order; linear between keys unless a key says otherwise.</summary>
    public Keyframe<float>[] shakeXCurve = [new(0f, 0f), new(1f, 0f)];

    public float force = 1f;
    public float speed = 1f;

    private float t;
    private Vector2 startLocalPos;
    private Vector2 newPos;
    private Routine? m_shake;

    public override void Awake() => startLocalPos = newPos = rect.anchoredPosition;

    public override void OnEnable()
    {
        rect.anchoredPosition = startLocalPos;
        t = 0f;
    }

    /// <summary>Ignored while the object is inactive.</summary>
    public void Shake()
    {
        if (!isActiveAndEnabled || ApplicationManager.reduceMotion)
            return;
        if (m_shake is null || m_shake.IsDone)
            m_shake = StartCoroutine(Shaking());
        else
            t = 0f;
    }

    private IEnumerator Shaking()
    {
        while (t < 1f)
        {
            t += Time.deltaTime * speed;
            newPos.X = startLocalPos.X + Evaluate(Math.Min(t, 1f)) * force;
            newPos.Y = startLocalPos.Y;
            rect.anchoredPosition = newPos;
            yield return null;
        }
        t = 0f;
    }

    private float Evaluate(float time)
    {
        var keys = shakeXCurve;
        if (time <= keys[0].time)
            return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var from = keys[i - 1];
                float span = keys[i].time - from.time;
                float k = span > 0f ? Eases.Evaluate(from.ease, (time - from.time) / span) : 1f;
                return from.value + (keys[i].value - from.value) * k;
            }
        }
        return keys[^1].value;
    }
}
