// Shows its object only in the languages it lists (a picture with words painted in, a link that
// exists in some countries). It listens from its first frame to its destruction, so it follows
// language changes made while its object is hidden.
public sealed class LocaleActivation : Component
{
    public List<string> supportedLanguageCodes = [];

    Localization? _localization;

    protected override void Start()
    {
        _localization = Localization.Of(engine);
        _localization.localize += Evaluate;
        Evaluate();
    }

    protected override void OnDestroy()
    {
        if (_localization is not null)
            _localization.localize -= Evaluate;
    }

    void Evaluate() => sceneObject.SetActive(supportedLanguageCodes.Contains(Localization.Of(engine).currentLanguageCode));
}
