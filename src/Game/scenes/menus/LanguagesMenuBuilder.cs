// The languages menu: one button per language of the text tables, each named in its own language,
// in a list under the title; the current one shows the selected (orange) pictures.
using System.Numerics;

/// <summary>
/// Builds the languages screen in one call: Build lays out the list, the title and the back button,
/// makes one button per entry of languageCodes, then hands them all to the LanguagesMenu component.
/// That component must exist before the back button and the scroll listener, since both call into
/// it. The code array drives list length, row order and text terms alike.
/// </summary>
public static class LanguagesMenuBuilder
{
    /// <summary>The offered languages, in list order.</summary>
    public static readonly string[] languageCodes = ["en", "de", "fr", "es", "it"];

    public static LanguagesMenu Build(UIRect parent, UIRect canvas, Font? font)
    {
        UIRect rect = MenuWidgets.Menu("Languages Menu", parent);
        Vector2 size = MenuTuning.languageButtonSize;
        float spacing = MenuTuning.languageButtonSpacing;
        ScrollRect list = MenuWidgets.VerticalList(rect, "Languages", size.X + 200f, size.Y, spacing, languageCodes.Length);
        FadeGroup title = MenuWidgets.Title(rect, "Menu/Languages", font);
        LanguagesMenu menu = rect.sceneObject.AddComponent<LanguagesMenu>();
        HomeButton back = MenuWidgets.BackButton(rect, menu.Back);

        var buttons = new LanguageButton[languageCodes.Length];
        for (int i = 0; i < languageCodes.Length; i++)
        {
            string code = languageCodes[i];
            // Row i shows the term made from its code, so "de" gives "Language/de" and a new code
            // needs a matching term. No click action is passed here; the LanguageButton added
            // below holds the code and the push button.
            HomeButton button = MenuWidgets.WideButton(list.content!, code, new Vector2(0.5f, 1f), MenuWidgets.RowPosition(i, size.Y, spacing), size,
                "Language/" + code, font, null);
            LanguageButton language = button.sceneObject.AddComponent<LanguageButton>();
            language.languageCode = code;
            language.button = button.pushButton;
            language.normalButtonSprite = MenuArt.WideButton();
            language.normalDownButtonSprite = MenuArt.WideButton(pressed: true);
            language.selectedButtonSprite = MenuArt.WideButton("-selected");
            language.selectedDownButtonSprite = MenuArt.WideButton("-selected", pressed: true);
            buttons[i] = language;
        }
        list.onValueChanged.AddListener(_ => menu.OnScroll());

        menu.backgroundColor = MenuTuning.languagesBackgroundColor;
        menu.title = title;
        menu.languageButtons = buttons;
        // Focus starts on the first row, so languageCodes must keep at least one entry or this
        // index throws.
        menu.initialSelectable = buttons[0].button;
        menu.transition = ListMenuTransition.Build(canvas, list, title, back);
        return menu;
    }
}
