// The levels menu: one wide button per visible catalogue level in a scrolling list under the
// title. Each shows the level's number and title, and under them a bar of found targets; a locked
// level shows a padlock instead, a coming-soon level (titled so in the catalogue) a star. The button played last
// wears the orange pictures.
using System.Numerics;

/// <summary>
/// Assembles the level list's object tree and returns a LevelsMenu with its references filled in.
/// Build filters the catalogue, sizes the scroll list from the filtered count, then has BuildButton
/// make a row per level, which calls BuildProgressBar for the found-targets figures. A row gets its
/// bar, lock and star together, and its LevelButton component holds the references to them. The
/// list, title and back button must exist before the transition is made from them.
/// </summary>
public static class LevelsMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static LevelsMenu Build(UIRect parent, UIRect canvas, LevelsData catalogue, Font? font)
    {
        UIRect rect = MenuWidgets.Menu("Levels Menu", parent);
        // Rows count the visible levels, not the catalogue: with the second of three levels
        // hidden, the third gets index 1, shows the number 2 and takes the second row.
        LevelData[] visible = [.. catalogue.levels.Where(l => !l.hidden)];
        Vector2 size = MenuTuning.levelButtonSize;
        float spacing = MenuTuning.levelButtonSpacing;
        // The content height follows the count, so three levels give 3 * 170 + 2 * 30 + 2 * 30 =
        // 630.
        ScrollRect list = MenuWidgets.VerticalList(rect, "Levels", size.X + 200f, size.Y, spacing, visible.Length);
        FadeGroup title = MenuWidgets.Title(rect, "Heavy/Levels", font);
        // Added before the back button, because menu.Back needs the instance as its target.
        LevelsMenu menu = rect.sceneObject.AddComponent<LevelsMenu>();
        HomeButton back = MenuWidgets.BackButton(rect, menu.Back);

        for (int i = 0; i < visible.Length; i++)
            menu.levelButtons.Add(BuildButton(list.content!, i, size, spacing, font));
        list.onValueChanged.AddListener(_ => menu.OnScroll());

        menu.backgroundColor = MenuTuning.levelsBackgroundColor;
        menu.title = title;
        // The back button exists even when no level is visible, so an empty list still has
        // something to select.
        menu.initialSelectable = back.pushButton;
        menu.transition = ListMenuTransition.Build(canvas, list, title, back);
        return menu;
    }

    static LevelButton BuildButton(UIRect content, int index, Vector2 size, float spacing, Font? font)
    {
        // Hangs from the content's top with a centred pivot: index 0 lies at y = -30 - 85 = -115,
        // index 1 at -315.
        UIRect root = HudLayout.Rect($"Level {index + 1}", content, new Vector2(0.5f, 1f), MenuWidgets.RowPosition(index, size.Y, spacing), size, centre);
        UIRect container = HudLayout.Stretch("Container", root);
        HomeButton button = MenuWidgets.WideButton(container, "Button", centre, Vector2.Zero, size, "", font, null);
        // The face sinks when the button is pressed, so the row's contents are parented to it, not
        // to root, and move along.
        UIRect face = button.pushButton!.container!;
        var left = new Vector2(0f, 0.5f);

        UIRect number = HudLayout.Rect("Number", face, left, new Vector2(40f, 0f), new Vector2(120f, 120f), left);
        HudLayout.AddImage(number, MenuArt.Sprite("panel/dark"), Color.white, ImageType.Sliced);
        TextLabel numberText = HudLayout.AddLabel(HudLayout.Stretch("Text", number), (index + 1).ToString(), MenuTuning.buttonTextSize, TextHorizontalAlignment.Center);
        numberText.font = font;

        // The title sits in the upper half, the progress bar in the lower one.
        var titleRect = (UIRect)button.pushButton.text!.transform;
        // Replaces the margins set by WideButton. On a 980 wide button the title runs from 190,
        // past the number's right edge at 160, to 830, just short of the padlock and star, which
        // start at 835.
        titleRect.offsetMin = new Vector2(190f, size.Y * 0.42f);
        titleRect.offsetMax = new Vector2(-150f, -18f);
        button.pushButton.text.horizontalAlignment = TextHorizontalAlignment.Left;
        ProgressBar progress = BuildProgressBar(face, font);

        // Locked: a padlock and the word under the title. Coming soon: a star where the padlock would be.
        UIRect lockRect = HudLayout.Stretch("Lock", face);
        HudLayout.AddImage(HudLayout.Rect("Padlock", lockRect, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(110f, 110f), centre), MenuArt.Icon("lock"), Color.white);
        // Sits at the same offset as the progress bar, so the two would overlap if shown together.
        MenuWidgets.Label(HudLayout.Rect("Caption", lockRect, left, new Vector2(190f, -36f), new Vector2(520f, 56f), left), "Light/Locked",
            MenuTuning.smallTextSize, MenuTuning.disabledTextColor, font, TextHorizontalAlignment.Left);
        UIRect comingSoon = HudLayout.Rect("Coming Soon", face, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(110f, 110f), centre);
        HudLayout.AddImage(comingSoon, MenuArt.Icon("star"), Color.white);

        LevelButton levelButton = root.sceneObject.AddComponent<LevelButton>();
        levelButton.container = container;
        levelButton.button = button;
        levelButton.progressBar = progress;
        // One object carries both padlock and caption, so switching it covers the two.
        levelButton.lockImage = lockRect.sceneObject;
        levelButton.comingSoonContainer = comingSoon.sceneObject;
        levelButton.unlockedButtonSprite = MenuArt.WideButton();
        levelButton.unlockedDownButtonSprite = MenuArt.WideButton(pressed: true);
        levelButton.selectedButtonSprite = MenuArt.WideButton("-selected");
        levelButton.selectedDownButtonSprite = MenuArt.WideButton("-selected", pressed: true);
        return levelButton;
    }

    // Found out of total: the figures at the right of a track that fills with the finds.
    internal static ProgressBar BuildProgressBar(UIRect face, Font? font)
    {
        var left = new Vector2(0f, 0.5f);
        var barSize = new Vector2(520f, 44f);
        UIRect root = HudLayout.Rect("Progress", face, left, new Vector2(190f, -36f), new Vector2(barSize.X + 220f, 64f), left);
        FadeGroup group = root.sceneObject.AddComponent<FadeGroup>();
        group.blocksPointer = false;
        UIRect track = HudLayout.Rect("Track", root, left, Vector2.Zero, barSize, left);
        HudLayout.AddImage(track, MenuArt.Sprite("progress/track"), Color.white, ImageType.Sliced);
        // Starts at zero width; the left pivot keeps its left end in place as the width grows.
        UIRect fill = HudLayout.Rect("Fill", track, left, Vector2.Zero, new Vector2(0f, barSize.Y), left);
        HudLayout.AddImage(fill, MenuArt.Sprite("progress/fill"), Color.white, ImageType.Sliced);
        float figures = MenuTuning.smallTextSize * 1.2f;
        // The figures follow the 520 wide track at 530, 620 and 650. The found count is
        // right-aligned and the total left-aligned, so both stay close to the slash whatever their
        // digits.
        UIRect currentRect = HudLayout.Rect("Found", root, left, new Vector2(barSize.X + 10f, 0f), new Vector2(90f, 64f), left);
        TextLabel current = HudLayout.AddLabel(currentRect, "0", figures, TextHorizontalAlignment.Right);
        UIRect slashRect = HudLayout.Rect("Slash", root, left, new Vector2(barSize.X + 100f, 0f), new Vector2(30f, 64f), left);
        TextLabel slash = HudLayout.AddLabel(slashRect, "/", figures, TextHorizontalAlignment.Center);
        UIRect totalRect = HudLayout.Rect("Total", root, left, new Vector2(barSize.X + 130f, 0f), new Vector2(90f, 64f), left);
        TextLabel total = HudLayout.AddLabel(totalRect, "0", figures, TextHorizontalAlignment.Left);
        current.font = font;
        slash.font = font;
        total.font = font;

        return ProgressBarBuilder.Add(root, group, track, fill, current, total, minBarWidth: barSize.Y);
    }
}
