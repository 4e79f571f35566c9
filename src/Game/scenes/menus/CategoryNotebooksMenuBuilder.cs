// The notebooks menu of the menu scene: under the title a scrolling shelf of closed books, four
// to a row, each a level's notebook cover in its colour with the level's name; above it the
// full-screen layer an opened book grows into, with its close button.
using System.Numerics;

/// <summary>
/// Lays out a level-notebook menu in code and hands its pieces to a CategoryNotebooksMenu
/// component, which Build returns. Build makes the shelf, title and back button first and the
/// full-screen layer last, so that layer draws over them. BuildBook supplies one book as a
/// template, and the shelfPlace function stored on the menu turns a book's index into its position
/// on the shelf. The column and row gaps are shared by the shelf's size and that function, so both
/// must keep using the same constants.
/// </summary>
public static class CategoryNotebooksMenuBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    static readonly Vector2 bookSize = new(300f, 400f);
    static readonly Color backgroundColor = new(0.93f, 0.8f, 0.6f);
    const int perRow = 4;
    const float columnGap = 380f;
    const float rowGap = 470f;
    const float fullScreenScale = 2.05f;

    public static CategoryNotebooksMenu Build(UIRect parent, UIRect canvas, int rows, Font? font, Func<string, AudioClip?>? sound)
    {
        UIRect rect = MenuWidgets.Menu("Category Notebooks Menu", parent);
        // The row height of 430 and the 40 passed after it add up to rowGap, the same step
        // shelfPlace moves down per row; the width of 1520 is four column gaps.
        ScrollRect shelf = MenuWidgets.VerticalList(rect, "Shelf", perRow * columnGap, rowGap - 40f, 40f, rows);
        FadeGroup title = MenuWidgets.Title(rect, "Menu/Notebooks", font);
        // Added before the back button and the scroll listener, because both call methods of this
        // component.
        CategoryNotebooksMenu menu = rect.sceneObject.AddComponent<CategoryNotebooksMenu>();
        HomeButton back = MenuWidgets.BackButton(rect, menu.Back);
        shelf.onValueChanged.AddListener(_ => menu.OnScroll());

        menu.backgroundColor = backgroundColor;
        menu.canvas = canvas;
        menu.titleGroup = title;
        menu.categoryNotebooksScrollRect = shelf;
        menu.categoryNotebookButtonPrefab = BuildBook(shelf.content!, font);
        // Columns are centred on the shelf by subtracting 1.5 from the column number, and integer
        // division gives the row. Book 0 lands at (-570, -40); book 5 is column 1 of row 1, so it
        // lands at (-190, -510).
        menu.shelfPlace = i => new Vector2((i % perRow - (perRow - 1) / 2f) * columnGap, -40f - (i / perRow) * rowGap);
        menu.nonFullScreenScale = Vector3.One;
        menu.fullScreenScale = new Vector3(fullScreenScale, fullScreenScale, 1f);
        menu.popElements = [(UIRect)back.transform];
        menu.swishOvershoot = MenuTuning.swishOvershoot;
        menu.popOvershoot = MenuTuning.popOvershoot;
        menu.notebookFont = font;
        menu.initialSelectable = back.pushButton;
        // The opening sound comes first and the closing sound second. Both use the same clip, and
        // without a sound lookup both are built with a null clip.
        menu.cardViewSounds = [MenuWidgets.Sound(rect, "Open Sound", sound?.Invoke("pageTurn")), MenuWidgets.Sound(rect, "Close Sound", sound?.Invoke("pageTurn"))];

        UIRect full = HudLayout.Stretch("Full Screen", rect);
        menu.fullScreenCanvasGroup = full.sceneObject.AddComponent<FadeGroup>();
        menu.fullScreenBackground = HudLayout.AddImage(HudLayout.Stretch("Background", full), null, MenuTuning.dimColor with { a = 1f }, raycastTarget: true);
        // Only the alpha is cleared, so the background keeps dimColor's red, green and blue while
        // starting out invisible.
        menu.fullScreenBackground.color = menu.fullScreenBackground.color.WithAlpha(0f);
        // The 65 is half the close button's size of 130, which holds its edge one screen margin
        // away from the corner.
        float inset = MenuTuning.screenMargin + 65f;
        HomeButton close = MenuWidgets.RoundButton(full, "Close", Vector2.One, new Vector2(-inset, -inset), "close", menu.ExitFullscreen, "-selected", 130f);
        menu.fullScreenCloseButton = close.button;
        menu.fullScreenCloseButtonRect = (UIRect)close.transform;
        // The button is switched off separately from its layer, so activating the layer alone does
        // not bring the button up with it.
        close.sceneObject.SetActive(false);
        full.sceneObject.SetActive(false);
        return menu;
    }

    // A closed book: its place on the shelf (pivot), the cover tinted by the level's colour, the
    // level's name on the cover's label and a lock while the level is locked.
    static CategoryNotebookButton BuildBook(UIRect content, Font? font)
    {
        // Anchor and pivot are both the top middle, so a book's position is measured from the
        // content's top edge to its own; this is why shelfPlace uses negative heights.
        UIRect place = HudLayout.Template("Notebook", content, new Vector2(0.5f, 1f), bookSize, new Vector2(0.5f, 1f));
        CategoryNotebookButton book = place.sceneObject.AddComponent<CategoryNotebookButton>();
        UIRect pivot = HudLayout.Rect("Pivot", place, centre, Vector2.Zero, bookSize, centre);
        UIRect closed = HudLayout.Rect("Closed Notebook", pivot, centre, Vector2.Zero, bookSize, centre);
        UIRect cover = HudLayout.Stretch("Cover", closed);
        Image coverImage = HudLayout.AddImage(cover, MenuArt.Sprite("notebook/cover"), Color.white, raycastTarget: true);
        Button button = cover.sceneObject.AddComponent<Button>();
        button.targetGraphic = coverImage;
        UIRect name = HudLayout.Rect("Name", cover, new Vector2(0.5f, 1f), new Vector2(13f, -162f), new Vector2(136f, 56f), centre);
        book.categoryLabel = MenuWidgets.Label(name, "", MenuTuning.smallTextSize * 0.8f, MenuTuning.textColor, font).GetComponent<LocalizedText>();
        UIRect lockRect = HudLayout.Rect("Lock", cover, centre, new Vector2(0f, -60f), new Vector2(110f, 110f), centre);
        HudLayout.AddImage(lockRect, MenuArt.Icon("lock"), Color.white);
        // Sits on the cover, so its fade takes in the name and lock beneath it in the hierarchy,
        // but leaves the pivot and the closed notebook's rectangle outside.
        book.notebookCanvasGroup = cover.sceneObject.AddComponent<FadeGroup>();
        book.pivot = pivot;
        book.closedNotebook = closed;
        book.button = button;
        book.lockImage = lockRect;
        // Lists the cover picture alone, so the level's colour leaves the lock and the label as
        // they are.
        book.colorizedImages = [coverImage];
        return book;
    }
}
