using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Designer;

/// <summary>
/// Designer mode's screen: the errors of the content files over the scene, in a red box, for as long as
/// they last; and a line at the bottom that says where play is and which keys do what.
/// </summary>
public sealed class DesignerOverlay : Behaviour
{
    /// <summary>Over the game's screens and popups, under the developer overlay.</summary>
    public const int SortingOrder = 9_000;

    private const float Width = 1000f;

    private GameObject _errorBox = null!;
    private Text _errors = null!;
    private Text _status = null!;

    /// <summary>The text shown over the scene now; empty when the content has no error.</summary>
    public string Errors => _errorBox.activeSelf ? _errors.text : "";

    public string Status => _status.text;

    public static DesignerOverlay Install()
    {
        var root = GameObject.CreateUI("DesignerOverlay");
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        return root.AddComponent<DesignerOverlay>();
    }

    public override void Awake()
    {
        _errorBox = GameObject.CreateUI("Errors", transform);
        ((RectTransform)_errorBox.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(Width, 760f), new Vector2(0f, 420f));
        var back = _errorBox.AddComponent<Image>();
        back.color = new Color(0.55f, 0.05f, 0.08f, 0.9f);
        back.cornerRadius = 28f;
        _errors = Label(_errorBox, new Vector2(Width - 60f, 700f), Vector2.Zero, 34f, TextAnchor.UpperLeft);
        _errorBox.SetActive(false);

        var strip = GameObject.CreateUI("Status", transform);
        ((RectTransform)strip.transform).Anchor(new Vector2(0.5f, 0f), new Vector2(1080f, 84f), Vector2.Zero);
        strip.AddComponent<Image>().color = new Color(0.08f, 0.09f, 0.12f, 0.75f);
        _status = Label(strip, new Vector2(1040f, 84f), Vector2.Zero, 28f, TextAnchor.MiddleCenter);
    }

    /// <summary>Shows these errors over the scene, or hides the box when there are none.</summary>
    public void ShowErrors(IReadOnlyList<string> errors)
    {
        _errorBox.SetActive(errors.Count > 0);
        _errors.text = string.Join("\n\n", errors);
    }

    public void ShowStatus(string status)
    {
        if (_status.text != status)
            _status.text = status;
    }

    private static Text Label(GameObject parent, Vector2 size, Vector2 position, float fontSize, TextAnchor alignment)
    {
        var go = GameObject.CreateUI("Text", parent.transform);
        ((RectTransform)go.transform).Anchor(new Vector2(0.5f), size, position);
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = Color.White;
        return text;
    }
}
