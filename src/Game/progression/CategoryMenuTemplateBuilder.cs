// Builds the category notebook template of a level: an inactive tree, outside every scene, that
// the game clones when the level is played and the notebooks menu clones into a book. A page per
// category in page order (a category's pageIndex), sharing the category with the level's targets,
// and on it a drawing per target of the category, named after the target, in a frame. A drawing
// whose rig or pictures are missing keeps its empty frame and the path is logged. Labels have no
// font here: the scene that clones the template gives it its own (NotebookText).
//   Category Menu <level>        CategoryMenu, AnimateMenuButtons
//     Notebook                   CategoryNotebook
//       Contents                 moved by the completed screen
//         Cover, Tabs, Pages/<category> (CategoryNotebookPage), Turns, Footer
//     Previous, Next, Close      buttons (Close only in a level)
using System.Numerics;

/// <summary>
/// Assembles the whole tree in the second Build, which creates the root, book and contents first
/// and then lets the private helpers add pages, tabs, the turning sheet, buttons and footer. Each
/// helper creates its objects under the parent it is given and returns the component, or stores its
/// labels in the notebook, so that CategoryMenu and CategoryNotebook end up holding references to
/// their parts. No state is kept between calls. Creation order matters, because later siblings are
/// drawn over earlier ones. The animator gets no canvas here; a CategoryMenu setup method has to
/// supply it before the menu is animated.
/// </summary>
public static class CategoryMenuTemplateBuilder
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>One page's category and the pictures of its drawings (by target index), when known.</summary>
    public sealed record PageArt(TargetCategory category, IReadOnlyList<NotebookDrawingContent> drawings);

    /// <summary>
    /// With no pictures given, each target gets an empty frame and a logged warning.
    /// </summary>
    public static CategoryMenu Build(string levelIdentifier, IEnumerable<TargetCategory> categories) =>
        Build(levelIdentifier, categories.Select(c => new PageArt(c, [])));

    public static CategoryMenu Build(string levelIdentifier, IEnumerable<PageArt> pages)
    {
        // Anchors at opposite corners and a zero sizeDelta make the root fill whatever parent the
        // clone is put under.
        var root = (UIRect)SceneObject.CreateTemplate<UIRect>("Category Menu " + levelIdentifier).transform;
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.sizeDelta = Vector2.Zero;
        root.sceneObject.AddComponent<FadeGroup>();
        CategoryMenu menu = root.sceneObject.AddComponent<CategoryMenu>();
        menu.rectTransform = root;

        UIRect book = HudLayout.Rect("Notebook", root, centre, NotebookTuning.bookCentre, NotebookTuning.pageSize, centre);
        CategoryNotebook notebook = book.sceneObject.AddComponent<CategoryNotebook>();
        notebook.levelIdentifier = levelIdentifier;
        notebook.rectTransform = book;
        notebook._pageTurnAnimtionPoolCount = NotebookTuning.turnPoolCount;
        menu.notebookCanvasGroup = book.sceneObject.AddComponent<FadeGroup>();
        menu.categoryNotebook = notebook;

        UIRect contents = HudLayout.Stretch("Contents", book);
        notebook.notebookTransform = contents;
        UIRect cover = HudLayout.Stretch("Cover", contents, 0f);
        // The cover stretches with the page, so a negative minimum and a positive maximum push it
        // outwards. The right side goes 1.4 times as far: an X outset of 50 would show 50 on the
        // left and 70 on the right.
        cover.offsetMin = -NotebookTuning.coverOutset;
        cover.offsetMax = NotebookTuning.coverOutset with { X = NotebookTuning.coverOutset.X * 1.4f };
        notebook.backCover = HudLayout.AddImage(cover, MenuArt.Sprite("notebook/cover"), Color.white);
        // Created after the cover and before the pages, so tabs are drawn over the cover but under
        // the paper.
        UIRect tabs = HudLayout.Stretch("Tabs", contents);
        UIRect pagesRect = HudLayout.Stretch("Pages", contents);
        notebook.targetParent = pagesRect;

        // The position in this sorted array places a tab and becomes its index. It equals
        // pageIndex only when the page indices run 0, 1, 2 without gaps or repeats; equal ones
        // keep the order they came in.
        PageArt[] ordered = [.. pages.OrderBy(p => p.category.pageIndex)];
        for (int i = 0; i < ordered.Length; i++)
        {
            CategoryNotebookPage page = AddPage(pagesRect, ordered[i]);
            page.categoryTab = AddTab(tabs, ordered[i].category, i, ordered.Length);
            // The list stays in page order while the siblings are reversed below: three pages end
            // up as 2, 1, 0, and page 0, being last, is drawn on top.
            notebook.categoryNotebookPages.Add(page);
        }
        // The first page lies on top.
        for (int i = 0; i < ordered.Length; i++)
            notebook.categoryNotebookPages[i].transform.SetSiblingIndex(0);

        notebook.pageTurnAnimation = AddTurn(HudLayout.Stretch("Turns", contents));
        AddFooter(contents, notebook);

        // Each entry does two jobs: the button is stored in the notebook and its rect goes into
        // the menu's array, which the animator reuses below.
        menu.navigationButtons =
        [
            (UIRect)(notebook.previousPageButton = NavigationButton(root, "Previous Page", -1, notebook.PreviousPage)).transform,
            (UIRect)(notebook.nextPageButton = NavigationButton(root, "Next Page", 1, notebook.NextPage)).transform,
        ];
        // 65 is half of the button size 130 passed below, which leaves screenMargin between a
        // centred button and the screen edges; change the two together.
        float inset = MenuTuning.screenMargin + 65f;
        // No action is given because the level's director is not known yet;
        // SetupCategoryMenuForGameScene adds Resume to the button.
        menu.closeButton = MenuWidgets.RoundButton(root, "Close", Vector2.One, new Vector2(-inset, -inset), "close", null, "-selected", 130f);
        var closeRect = (UIRect)menu.closeButton.transform;
        // SetupCategoryMenuForMenu switches off what is in uiList, which is how the close button
        // disappears inside a book.
        menu.uiList.Add(closeRect);
        menu.initialSelectable = notebook.nextPageButton.pushButton;

        AnimateMenuButtons animator = root.sceneObject.AddComponent<AnimateMenuButtons>();
        // The book moves as one piece while the buttons pop separately, so a new button on the
        // root has to be added to popElements to join the animation.
        animator.swishElements = [book];
        animator.popElements = [.. menu.navigationButtons, closeRect];
        animator.swishOvershoot = MenuTuning.swishOvershoot;
        animator.popOvershoot = MenuTuning.popOvershoot;
        menu._buttonAnimator = animator;
        root.sceneObject.AddComponent<NotebookKeys>().menu = menu;
        return menu;
    }

    /// <summary>
    /// side is -1 for the left button and 1 for the right; it signs the distance from the centre
    /// and decides whether the arrow is mirrored.
    /// </summary>
    static HomeButton NavigationButton(UIRect root, string name, int side, Action turn)
    {
        var place = new Vector2(side * NotebookTuning.navigationX, NotebookTuning.bookCentre.Y);
        HomeButton button = MenuWidgets.RoundButton(root, name, centre, place, "back", turn, "", NotebookTuning.navigationSize);
        // One arrow picture: the next button's points the other way.
        if (side > 0 && button.pushButton?.container?.Find("Icon") is { } icon)
            icon.localScale = new Vector3(-1f, 1f, 1f);
        return button;
    }

    /// <summary>
    /// Nests holder, mask, fold and contents, so that what lies in the fold turns with the paper
    /// and is clipped by the mask. The completed ribbon hangs on the holder instead and is neither
    /// turned nor clipped.
    /// </summary>
    static CategoryNotebookPage AddPage(UIRect pages, PageArt art)
    {
        TargetCategory category = art.category;
        UIRect holder = HudLayout.Stretch(category.name, pages);
        CategoryNotebookPage page = holder.sceneObject.AddComponent<CategoryNotebookPage>();
        page.category = category;
        UIRect maskRect = HudLayout.Stretch("Mask", holder);
        page.mask = maskRect.sceneObject.AddComponent<RectMask>();
        UIRect fold = HudLayout.Stretch("Fold", maskRect);
        // The pivot on the left edge makes the page swing about its spine instead of its middle.
        fold.pivot = new Vector2(0f, 0.5f);
        page.rotateTransform = fold;
        page.alphaCanvasGroup = fold.sceneObject.AddComponent<FadeGroup>();
        page.alphaCanvasGroup.blocksPointer = false;
        page.pageImage = HudLayout.AddImage(HudLayout.Stretch("Paper", fold), MenuArt.Sprite("notebook/page"), Color.white);
        UIRect contents = HudLayout.Stretch("Contents", fold);
        page.pageContents = contents;

        var top = new Vector2(0.5f, 1f);
        UIRect title = HudLayout.Rect("Category", contents, top, new Vector2(20f, -140f), new Vector2(500f, 80f), centre);
        MenuWidgets.Label(title, category.labelLocalizeTerm, NotebookTuning.titleTextSize, NotebookTuning.inkColor, null);
        // Relies on MenuWidgets.Label putting the LocalizedText on the rect it was given; the tab
        // and the level name are read back the same way.
        page.categoryLabel = title.GetComponent<LocalizedText>();

        for (int i = 0; i < category.targets.Count; i++)
        {
            TargetInfo target = category.targets[i];
            // Matched by targetIndex, not by place in the list, so pictures may come in any order
            // or be absent; no match gives null, which AddDrawing accepts.
            NotebookDrawingContent? picture = art.drawings.FirstOrDefault(d => d.targetIndex == target.targetIndex);
            page.targets.Add(AddDrawing(contents, category, target, picture, FramePosition(i, category.targets.Count)));
        }

        UIRect stamp = HudLayout.Rect("Stamp", contents, new Vector2(1f, 0f), new Vector2(-120f, 120f), new Vector2(190f, 190f), centre);
        // CreateFromAxisAngle takes radians: 14 degrees is about 0.244.
        stamp.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 14f * MathF.PI / 180f);
        page.completedImage = HudLayout.AddImage(stamp, MenuArt.Sprite("notebook/stamp"), Color.white);

        UIRect ribbon = HudLayout.Rect("Completed", holder, top, new Vector2(0f, 10f), new Vector2(420f, 90f), centre);
        HudLayout.AddImage(ribbon, MenuArt.Sprite("panel/dark"), NotebookTuning.ribbonColor, ImageType.Sliced);
        MenuWidgets.Label(HudLayout.Stretch("Text", ribbon, 12f), "Light/PageCompleted", MenuTuning.labelTextSize, Color.white, null);
        page.categoryCompleted = ribbon;
        return page;
    }

    // Two columns from the top; an odd last drawing sits in the middle.
    static Vector2 FramePosition(int index, int count)
    {
        // With 5 drawings, indices 0 and 1 share row 0, 2 and 3 row 1, and 4 is alone in row 2. A
        // single drawing counts as alone too.
        int row = index / 2;
        bool alone = index == count - 1 && count % 2 == 1;
        float x = alone ? 0f : (index % 2 == 0 ? -0.5f : 0.5f) * NotebookTuning.frameColumnGap;
        // The shift of 20 matches the title's, so both are centred on the same line, a little
        // right of the page's middle.
        return new Vector2(x + 20f, NotebookTuning.framesTop - row * NotebookTuning.frameRowGap);
    }

    static CategoryNotebookTarget AddDrawing(UIRect contents, TargetCategory category, TargetInfo target, NotebookDrawingContent? picture, Vector2 place)
    {
        Vector2 size = NotebookTuning.frameSize;
        UIRect frame = HudLayout.Rect(target.name, contents, centre, place, size, centre);
        HudLayout.AddImage(frame, MenuArt.Sprite("panel"), NotebookTuning.frameColor, ImageType.Sliced);
        CategoryNotebookTarget drawing = frame.sceneObject.AddComponent<CategoryNotebookTarget>();
        drawing.category = category;
        drawing.targetIndex = target.targetIndex;

        UIRect caption = HudLayout.Rect("Name", frame, new Vector2(0.5f, 0f), new Vector2(0f, NotebookTuning.captionHeight / 2f + 4f),
            new Vector2(size.X - 36f, NotebookTuning.captionHeight), centre);
        TextLabel name = HudLayout.AddLabel(caption, target.name, NotebookTuning.captionTextSize, TextHorizontalAlignment.Center);
        name.color = NotebookTuning.pencilColor;
        name.autoSize = true;
        name.fontSizeMin = NotebookTuning.captionTextSize * 0.6f;
        name.fontSizeMax = NotebookTuning.captionTextSize;

        Engine engine = contents.engine;
        // The rig has its own path, while the sprite path is loaded twice: as the still picture,
        // used only for its size, and as the atlas the skeleton draws from.
        RigData? rig = picture is null ? null : engine.resources.Load<RigData>(picture.rig);
        Sprite? still = picture is null ? null : engine.resources.Load<Sprite>(picture.sprite);
        SkeletonAtlas? atlas = picture is null ? null : engine.resources.Load<SkeletonAtlas>(picture.sprite);
        // All three are needed to draw. On this early return the frame, caption and target index
        // are already set, but animator and _missingMaterial stay unset.
        if (rig is null || still is null || atlas is null)
        {
            engine.log.LogWarning("Notebook drawing missing: " + (picture is null ? target.name : picture.rig));
            return drawing;
        }
        // The figure starts 6 above the caption height, so taking off 16 leaves 10 free at the top
        // of the frame.
        float room = size.Y - NotebookTuning.captionHeight - 16f;
        UIRect figure = HudLayout.Rect("Drawing", frame, new Vector2(0.5f, 0f), new Vector2(0f, NotebookTuning.captionHeight + 6f), new Vector2(size.X, room),
            new Vector2(0.5f, 0f));
        SkeletonGraphic graphic = figure.sceneObject.AddComponent<SkeletonGraphic>();
        graphic.rig = rig;
        graphic.atlas = atlas;
        // The tighter of the two fits wins, keeping the proportions: with 200 of room and 300 of
        // usable width, a still 400 high and 100 wide gives min(0.5, 3) = 0.5. Small pictures are
        // enlarged, and the floor of 1 prevents division by zero.
        graphic.scale = Math.Min(room / Math.Max(still.rect.height, 1f), (size.X - 30f) / Math.Max(still.rect.width, 1f));
        graphic.raycastTarget = false;
        drawing.animator = graphic;
        // Each drawing gets a material of its own, so changing one silhouette leaves the others as
        // they are.
        var missing = new Material("Silhouette");
        missing.SetColor("_Color", NotebookTuning.missingColor);
        drawing._missingMaterial = missing;
        return drawing;
    }

    static CategoryTabButton AddTab(UIRect tabs, TargetCategory category, int index, int count)
    {
        Vector2 size = NotebookTuning.tabSize;
        float width = NotebookTuning.pageSize.X + 2f * NotebookTuning.coverOutset.X;
        // Spreads the tabs evenly, the first and last flush with the ends of the width. For a
        // width of 1000 and 5 tabs of 200, the step is 800 / 4 and x runs -400, -200, 0, 200, 400.
        // A lone tab is centred, which also avoids dividing by zero.
        float x = count <= 1 ? 0f : -width / 2f + size.X / 2f + index * (width - size.X) / (count - 1);
        // Puts the tab's lower edge tabOverlap below the top of the cover, so no gap shows between
        // them. The same height is kept in restingY.
        float y = NotebookTuning.coverOutset.Y + size.Y / 2f - NotebookTuning.tabOverlap;
        UIRect rect = HudLayout.Rect(category.name + " Tab", tabs, new Vector2(0.5f, 1f), new Vector2(x, y), size, centre);
        CategoryTabButton tab = rect.sceneObject.AddComponent<CategoryTabButton>();
        tab.category = category;
        tab.index = index;
        tab.restingY = y;
        tab.tabImage = HudLayout.AddImage(rect, MenuArt.Sprite("notebook/tab"), Color.white);
        UIRect text = HudLayout.Stretch("Label", rect, 0f);
        text.offsetMin = new Vector2(12f, 8f);
        text.offsetMax = new Vector2(-12f, -10f);
        TextLabel label = MenuWidgets.Label(text, category.labelLocalizeTerm, NotebookTuning.tabTextSize, NotebookTuning.inkColor, null);
        label.fontSizeMin = NotebookTuning.tabTextSize * 0.5f;
        // One line that shrinks to fit: a wrapped name would run out of the tab.
        label.wordWrapping = false;
        tab.label = text.GetComponent<LocalizedText>();
        return tab;
    }

    static PageTurn AddTurn(UIRect turns)
    {
        UIRect holder = HudLayout.Stretch("Page Turn", turns);
        PageTurn turn = holder.sceneObject.AddComponent<PageTurn>();
        UIRect sheet = HudLayout.Stretch("Sheet", holder);
        // Same left-edge pivot as a page's fold, so the loose sheet turns about the same spine.
        sheet.pivot = new Vector2(0f, 0.5f);
        HudLayout.AddImage(sheet, MenuArt.Sprite("notebook/page"), Color.white);
        turn.sheet = sheet;
        turn.fade = holder.sceneObject.AddComponent<FadeGroup>();
        // The sheet lies above the pages, so it starts transparent and lets the pointer through to
        // them.
        turn.fade.alpha = 0f;
        turn.fade.blocksPointer = false;
        return turn;
    }

    // "Page 2 / 4" across the foot of the page, and the level's name above the category's.
    static void AddFooter(UIRect contents, CategoryNotebook notebook)
    {
        var foot = new Vector2(0.5f, 0f);
        // Pivoted and aligned on its right edge, so a longer translation grows to the left, away
        // from the numbers.
        UIRect page = HudLayout.Rect("Page", contents, foot, new Vector2(-50f, 50f), new Vector2(160f, 50f), new Vector2(1f, 0.5f));
        MenuWidgets.Label(page, "Light/Page", NotebookTuning.footerTextSize, NotebookTuning.pencilColor, null, TextHorizontalAlignment.Right);
        // The three pieces are centred at 0, 35 and 70 once FooterNumber has added its 20. Current
        // and total are separate labels so that the notebook can set each number alone.
        notebook._currentPageLabel = FooterNumber(contents, "Current Page", -20f, "1");
        FooterNumber(contents, "Slash", 15f, "/");
        notebook.totalPagesLabel = FooterNumber(contents, "Total Pages", 50f, "1");
        UIRect level = HudLayout.Rect("Level", contents, new Vector2(0.5f, 1f), new Vector2(20f, -80f), new Vector2(500f, 50f), centre);
        MenuWidgets.Label(level, "", NotebookTuning.levelTextSize, NotebookTuning.pencilColor, null);
        notebook.levelName = level.GetComponent<LocalizedText>();
    }

    static TextLabel FooterNumber(UIRect contents, string name, float x, string text)
    {
        // The boxes are 60 wide but stand 35 apart, so only short, centred texts stay clear of
        // each other.
        UIRect rect = HudLayout.Rect(name, contents, new Vector2(0.5f, 0f), new Vector2(x + 20f, 50f), new Vector2(60f, 50f), centre);
        TextLabel label = HudLayout.AddLabel(rect, text, NotebookTuning.footerTextSize, TextHorizontalAlignment.Center);
        label.color = NotebookTuning.pencilColor;
        return label;
    }
}
