// One language of the languages menu: its push button shows the selected pictures while its
// language is the current one.
public sealed class LanguageButton : Component
{
    public string languageCode = "";
    public UIPushButton? button;
    public Sprite? normalButtonSprite;
    public Sprite? normalDownButtonSprite;
    public Sprite? selectedButtonSprite;
    public Sprite? selectedDownButtonSprite;

    public void SetSelected(bool selected)
    {
        if (button is null)
            return;
        button.pressedSprite = selected ? selectedDownButtonSprite : normalDownButtonSprite;
        button.ShowNormalSprite(selected ? selectedButtonSprite : normalButtonSprite);
    }
}
