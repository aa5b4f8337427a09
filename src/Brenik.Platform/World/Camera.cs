using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.World;

/// <summary>
/// An orthographic camera showing <see cref="orthographicSize"/> world units above and below its
/// position, in the screen's portrait frame. Enabled cameras draw in <see cref="depth"/> order, before the canvases.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _depth;

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = Color.Black;

    /// <summary>Fills the frame with <see cref="backgroundColor"/> before drawing.</summary>
    public bool clearBackground = true;

    public float depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (EnableCalled)
                gameObject.Engine.Extension<WorldRegistry>().MarkDirty();
        }
    }

    /// <summary>From world space (y up) to window pixels, through this camera.</summary>
    public Matrix3x2 WorldToPixels(in ScreenFrame frame)
    {
        float k = frame.Pixels.Height / (2f * orthographicSize);
        var p = transform.position;
        return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(frame.Pixels.Center);
    }

    public override void OnEnable() => gameObject.Engine.Extension<WorldRegistry>().Add(this);

    public override void OnDisable() => gameObject.Engine.Extension<WorldRegistry>().Remove(this);
}
