using System.Globalization;
using System.Numerics;
using Brenik.Content;
using Brenik.Content.Check;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Designer;

/// <summary>
/// A grid over the stage, one line per stage unit with the axes bolder and a number every two units, the
/// area under the caption and the top bar shaded red with its edge at <see cref="SafeArea.Top"/>, and the
/// ground line of the step's backdrop in green: what the content check holds places to.
/// </summary>
public sealed class StageGrid : Behaviour
{
    /// <summary>Over every actor and the caption.</summary>
    private const int Layer = 1_000;

    private static readonly Color s_line = new(0f, 0f, 0f, 0.18f);
    private static readonly Color s_axis = new(0f, 0f, 0f, 0.45f);
    private static readonly Color s_unsafe = new(0.9f, 0.1f, 0.1f, 0.22f);
    private static readonly Color s_unsafeEdge = new(0.9f, 0.1f, 0.1f, 0.9f);
    private static readonly Color s_ground = new(0.05f, 0.7f, 0.2f, 0.95f);

    private Transform _ground = null!;
    private TextRenderer _groundLabel = null!;

    /// <summary>Builds the grid, hidden, kept across scenes.</summary>
    public static StageGrid Build()
    {
        var root = new GameObject("StageGrid");
        DontDestroyOnLoad(root);
        root.transform.localPosition = new Vector3(LevelStage.Centre, 0f);
        var grid = root.AddComponent<StageGrid>();
        root.SetActive(false);
        return grid;
    }

    public bool IsShown => gameObject.activeSelf;

    public void Toggle() => gameObject.SetActive(!IsShown);

    /// <summary>Puts the ground line at the step's backdrop's; hides it for a step without one.</summary>
    public void ShowGround(float? ground)
    {
        _ground.gameObject.SetActive(ground is not null);
        if (ground is not { } y)
            return;
        _ground.localPosition = new Vector3(0f, y, 0f);
        _groundLabel.text = "ground " + y.ToString("0.##", CultureInfo.InvariantCulture);
    }

    public override void Awake()
    {
        var frame = SafeArea.Frame;
        for (int x = (int)MathF.Ceiling(frame.Left); x <= frame.Right; x++)
        {
            Line($"x {x}", new Vector2(x, (frame.Bottom + frame.Top) * 0.5f), new Vector2(x == 0 ? 0.05f : 0.02f, frame.Height), x == 0 ? s_axis : s_line);
            if (x % 2 == 0)
                Label($"{x}", new Vector2(x + 0.15f, -0.2f), s_axis);
        }
        for (int y = (int)MathF.Ceiling(frame.Bottom); y <= frame.Top; y++)
        {
            Line($"y {y}", new Vector2(0f, y), new Vector2(frame.Width, y == 0 ? 0.05f : 0.02f), y == 0 ? s_axis : s_line);
            if (y % 2 == 0 && y != 0)
                Label($"{y}", new Vector2(0.2f, y + 0.15f), s_axis);
        }
        float top = SafeArea.Top;
        Line("under the top bar", new Vector2(0f, (top + frame.Top) * 0.5f), new Vector2(frame.Width, frame.Top - top), s_unsafe);
        Line("safe area", new Vector2(0f, top), new Vector2(frame.Width, 0.05f), s_unsafeEdge);
        Label("safe area " + top.ToString("0.##", CultureInfo.InvariantCulture), new Vector2(-3.2f, top - 0.25f), s_unsafeEdge);
        _ground = Line("ground", Vector2.Zero, new Vector2(frame.Width, 0.06f), s_ground).transform;
        _groundLabel = Label("", new Vector2(-3.4f, 0.25f), s_ground, _ground.gameObject);
    }

    private ShapeRenderer Line(string name, Vector2 place, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.SetParent(gameObject);
        go.transform.localPosition = new Vector3(place, 0f);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.size = size;
        shape.color = color;
        shape.sortingOrder = Layer;
        return shape;
    }

    private TextRenderer Label(string text, Vector2 place, Color color, GameObject? parent = null)
    {
        var go = new GameObject("label");
        go.SetParent(parent ?? gameObject);
        go.transform.localPosition = new Vector3(place, 0f);
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = 0.32f;
        label.size = new Vector2(3f, 0.5f);
        label.color = color;
        label.sortingOrder = Layer + 1;
        return label;
    }
}
