using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Platform.World;

namespace Brenik.App;

/// <summary>
/// Keeps the text on its object (a canvas text or a world text) showing its key's text in the chosen language,
/// read again whenever the language changes. A level's caption carries its English line as the fallback: the
/// level file is where English is written.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public string m_key = "";

    /// <summary>Shown when no table has the key; empty takes English from the tables.</summary>
    public string m_english = "";

    /// <summary>Shown upper-case, as the level buttons are.</summary>
    public bool m_upperCase;

    /// <summary>Gives the object's text a key and shows it at once.</summary>
    public static LocalizedText On(GameObject go, string key, string english = "", bool upperCase = false)
    {
        var localized = go.GetComponent<LocalizedText>() ?? go.AddComponent<LocalizedText>();
        localized.m_key = key;
        localized.m_english = english;
        localized.m_upperCase = upperCase;
        localized.Show();
        return localized;
    }

    public override void OnEnable()
    {
        Strings.languageChanged += Show;
        Show();
    }

    public override void OnDisable() => Strings.languageChanged -= Show;

    private void Show()
    {
        if (m_key.Length == 0 && m_english.Length == 0)
            return;
        var text = m_key.Length == 0 ? m_english : m_english.Length > 0 ? Strings.Get(m_key, m_english) : Strings.Get(m_key);
        if (m_upperCase)
            text = text.ToUpperInvariant();
        if (gameObject.GetComponent<Text>() is { } label)
            label.text = text;
        else if (gameObject.GetComponent<TextRenderer>() is { } line)
            line.text = text;
    }
}
