// Shows a localization term on the TextLabel of the same object, with the parameters of a
// LocalizationParams there. Callbacks: OnEnable subscribes to the localize event and produces the
// text at once; every localize event (language changed, table added) produces it again; OnDisable
// unsubscribes. Changing the term or the text modifier while enabled produces it at once. An
// empty term leaves the label's text as it is.
namespace Wembric.Engine;

public sealed class LocalizedText : Component
{
    [Authored] string _term = "";
    Func<string, string>? _textModifier;
    Action? _onLocalize;

    public string term
    {
        get => _term;
        set
        {
            value ??= "";
            if (_term == value)
                return;
            _term = value;
            if (isActiveAndEnabled)
                Localize();
        }
    }

    /// <summary>Applied to every translation before the label shows it (e.g. to wrap it in brackets).</summary>
    public Func<string, string>? textModifier
    {
        get => _textModifier;
        set
        {
            _textModifier = value;
            if (isActiveAndEnabled)
                Localize();
        }
    }

    /// <summary>The text for the term as it would be shown now, before the modifier.</summary>
    public string translation => Localization.Of(engine).GetTranslation(_term, GetComponent<LocalizationParams>());

    protected internal override void OnEnable()
    {
        _onLocalize ??= Localize;
        Localization.Of(engine).localize += _onLocalize;
        Localize();
    }

    protected internal override void OnDisable()
    {
        if (_onLocalize is not null)
            Localization.Of(engine).localize -= _onLocalize;
    }

    /// <summary>Produces the label's text from the term now.</summary>
    public void Localize()
    {
        if (string.IsNullOrEmpty(_term) || !TryGetComponent(out TextLabel label))
            return;
        string text = translation;
        label.text = _textModifier is null ? text : _textModifier(text);
    }
}
