namespace Brenik.Platform.Graphics;

/// <summary>
/// How much of a sprite or shape is drawn: <see cref="Amount"/> (0..1) of it, cut by
/// <see cref="Method"/>. "Top", "bottom" and "clockwise" are as seen in the local space with Y
/// down. The default draws everything.
/// </summary>
public readonly record struct Fill(FillMethod Method, float Amount, bool Reverse = false)
{
    public static Fill Horizontal(float amount, bool fromRight = false) => new(FillMethod.Horizontal, amount, fromRight);

    public static Fill Vertical(float amount, bool fromTop = false) => new(FillMethod.Vertical, amount, fromTop);

    public static Fill Radial(float amount, bool clockwise = true) => new(FillMethod.Radial360, amount, !clockwise);

    internal bool IsWhole => Method == FillMethod.None || Amount >= 1f;

    internal bool IsEmpty => Method != FillMethod.None && !(Amount > 0f);
}
