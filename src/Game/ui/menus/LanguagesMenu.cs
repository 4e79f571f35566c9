// The list of offered languages. Choosing one stores it in the player's record (it follows the
// profile), makes it the current language at once (every localized text follows), marks its button,
// and tells the games platform and analytics, even when it was the current language already.
// The title fades out over the first 300 units of scrolling; the buttons the list shows slide in
// and out (ScrolledListTransition).
using System.Collections;

public sealed class LanguagesMenu : UIMenu
{
    public Color backgroundColor = Color.white;
    public FadeGroup? title;
    public LanguageButton[] languageButtons = [];
    public ScrolledListTransition transition = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (LanguageButton language in languageButtons)
        {
            string code = language.languageCode;
            language.button?.onClick.AddListener(() => SetLanguageCode(code));
        }
    }

    public void Back() => SetCurrentMenu(MenuController.instance?.settingMenu);

    public void OnScroll()
    {
        if (title is not null && transition.scrollView?.content is { } content)
            title.alpha = ScrolledListTransition.TitleAlpha(content.anchoredPosition.Y);
    }

    public void SetLanguageCode(string languageCode)
    {
        if (SaveManager.instance is { } saves)
        {
            saves.currentRecordData.languageOverrideCode = languageCode;
            saves.Save();
        }
        Localization.Of(engine).currentLanguageCode = languageCode;
        UpdateSelectedLanguage();
        if (PlatformServices.current.gamesPlatform is { } platform)
            _ = ReportPreferredLanguage(platform, languageCode);
        AnalyticsManager.instance?.SetLanguage(languageCode);
    }

    public void UpdateSelectedLanguage()
    {
        string current = Localization.Of(engine).currentLanguageCode;
        foreach (LanguageButton language in languageButtons)
            language.SetSelected(string.Equals(language.languageCode, current, StringComparison.Ordinal));
    }

    public override IEnumerator AnimateIn()
    {
        MenuController.instance?.SetBackgroundColor(backgroundColor);
        UpdateSelectedLanguage();
        yield return transition.In(Items());
    }

    public override IEnumerator AnimateOut() => transition.Out(Items());

    List<(UIRect item, UIRect slide)> Items() =>
        [.. languageButtons.Where(l => l.button is not null).Select(l => ((UIRect)l.button!.transform, (UIRect)l.button.transform))];

    async Task ReportPreferredLanguage(IGamesPlatform platform, string languageCode)
    {
        PlatformResult<bool> result = await platform.SetPreferredLanguageAsync(languageCode);
        if (result.error is not null)
            engine.log.LogWarning($"The preferred language {languageCode} could not be given to the games platform: {result.error}");
    }
}
