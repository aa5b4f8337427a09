using System.Numerics;

namespace Brenik.Content;

/// <summary>
/// Where a level's scenes are drawn. The level camera sits at the world's origin with an orthographic
/// size of <see cref="CameraOrthographicSize"/>, so the portrait frame is 9 × 16 world units. The scenes
/// play on the stage, the upper 60 % of the frame (the option buttons take the rest): a level's root sits
/// at <see cref="Centre"/>, and places in level files are stage units from there, x right and y up.
/// </summary>
public static class LevelStage
{
    public const float CameraOrthographicSize = 8f;

    /// <summary>Half the frame's width in world units (and stage units).</summary>
    public const float HalfWidth = CameraOrthographicSize * 9f / 16f;

    /// <summary>Half the stage's height: 60 % of the frame.</summary>
    public const float HalfHeight = CameraOrthographicSize * 0.6f;

    /// <summary>The stage's middle in the world: its top is the frame's top.</summary>
    public static readonly Vector2 Centre = new(0f, CameraOrthographicSize - HalfHeight);

    /// <summary>The bottom edge of the frame, in stage units.</summary>
    public const float FrameBottom = -CameraOrthographicSize - (CameraOrthographicSize - HalfHeight);

    /// <summary>Height of the option buttons' row in stage units, where picked icons fly in from.</summary>
    public const float ButtonRow = FrameBottom + 2.6f;

    /// <summary>The place under option button <paramref name="index"/> of a step with <paramref name="count"/> options (left, right, middle).</summary>
    public static Vector2 ButtonPlace(int index, int count) => (index, count) switch
    {
        (0, 2) => new Vector2(-2.4f, ButtonRow),
        (1, 2) => new Vector2(2.4f, ButtonRow),
        (0, _) => new Vector2(-3f, ButtonRow),
        (1, _) => new Vector2(3f, ButtonRow),
        _ => new Vector2(0f, ButtonRow),
    };
}
