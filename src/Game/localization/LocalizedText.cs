using Engine;

namespace Game.Localization;

/// <summary>Keeps the text of its entity in the current language: set when shown and when the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    string _chinese = "";
    string _english = "";
    int _shownRevision = -1;

    internal Text? _text;

    public string Chinese => _chinese;

    public string English => _english;

    /// <summary>Gives both forms and shows the current one at once (also for values that change, such as a count).</summary>
    public void SetForms(string chinese, string english)
    {
        _chinese = chinese;
        _english = english;
        Refresh();
    }

    protected override void OnCreate() => _text ??= GetComponent<Text>();

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate()
    {
        if (_shownRevision != Language.Revision) Refresh();
    }

    void Refresh()
    {
        _shownRevision = Language.Revision;
        if (_text != null) _text.Value = Language.Pick(_chinese, _english);
    }
}
