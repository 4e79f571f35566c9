// The menu scene's shelf of category notebooks: a closed book for every visible level that has a
// notebook, locked until its level is unlocked. Tapping an unlocked book lifts it to the middle
// of the screen, loads its notebook inside it (the drawings take their found look from the save
// record) and fades the notebook in over the cover; closing it puts the book back and lets the
// loaded notebook go (it is loaded anew the next time).
using System.Collections;
using System.Numerics;

/// <summary>
/// Keeps a shelf of closed books and moves one at a time through an open and close cycle.
/// ReloadCategoryNotebooks builds the books and has to run before AnimateIn, which sets their locks
/// and pops them in. A tap on a book starts OpenRoutine, which lifts it, waits for LoadNotebook and
/// cross-fades to the pages; ExitFullscreen starts CloseRoutine, which undoes this. The two
/// routines share _fullscreenNotebook: it is set before the first wait of opening and cleared as
/// the last step of closing, so taps and Escape are ignored in between.
/// </summary>
public sealed class CategoryNotebooksMenu : UIMenu
{
    const float moveSeconds = 0.3f;
    const float fadeSeconds = 0.2f;
    const float bookStepSeconds = 0.05f;
    const float popStepSeconds = 0.1f;
    /// <summary>
    /// Scroll distance over which the title goes from fully visible to gone.
    /// </summary>
    const float titleFadeDistance = 150f;
    const float fullScreenDim = 0.9f;

    public Color backgroundColor = Color.white;
    public UIRect? canvas;
    public FadeGroup? titleGroup;
    public ScrollRect? categoryNotebooksScrollRect;
    public FadeGroup? fullScreenCanvasGroup;
    public UIRect? fullScreenCloseButtonRect;
    public Image? fullScreenBackground;
    public Button? fullScreenCloseButton;
    public AudioSource?[] cardViewSounds = [];
    public CategoryNotebookButton? categoryNotebookButtonPrefab;
    /// <summary>
    /// The resting scale of a book on the shelf; AnimateIn, AnimateOut and CloseRoutine return
    /// books to it.
    /// </summary>
    public Vector3 nonFullScreenScale = Vector3.One;
    public Vector3 fullScreenScale = new(2f, 2f, 1f);
    public UIRect?[] popElements = [];
    public float swishOvershoot = 1.70158f;
    public float popOvershoot = 1.70158f;
    /// <summary>
    /// Maps a book's running number on the shelf to its anchored position. ShelfHeight expects
    /// positions to go down in Y; the default puts every book on the same spot.
    /// </summary>
    public Func<int, Vector2> shelfPlace = _ => Vector2.Zero;
    public Action<bool>? pauseMenuCharacters;
    public Font? notebookFont;

    readonly List<CategoryNotebookButton> _categoryNotebookButtons = new();
    /// <summary>
    /// The book that is lifted, opening, open or closing; null while all books are on the shelf.
    /// </summary>
    CategoryNotebookButton? _fullscreenNotebook;

    public IReadOnlyList<CategoryNotebookButton> categoryNotebookButtons => _categoryNotebookButtons;

    public CategoryNotebookButton? fullscreenNotebook => _fullscreenNotebook;

    public void Preload() => ReloadCategoryNotebooks();

    /// <summary>
    /// Throws the old books away before checking its inputs, so a missing prefab, scroll content or
    /// catalogue leaves an empty shelf.
    /// </summary>
    public void ReloadCategoryNotebooks()
    {
        foreach (CategoryNotebookButton old in _categoryNotebookButtons)
            SceneObject.Destroy(old.sceneObject);
        _categoryNotebookButtons.Clear();
        if (categoryNotebookButtonPrefab is null || categoryNotebooksScrollRect?.content is not { } content
            || AppController.instance?.levelsData is not { } catalogue)
            return;
        for (int i = 0; i < catalogue.levels.Length; i++)
        {
            LevelData level = catalogue.levels[i];
            if (level.hidden || string.IsNullOrEmpty(level.categoryNotebookPath.path))
                continue;
            // The place comes from the number of books added so far, not from i, so skipped levels
            // leave no gaps: if level 1 is hidden, level 2 takes place 1.
            CategoryNotebookButton book = SceneObject.Clone(categoryNotebookButtonPrefab, content);
            ((UIRect)book.transform).anchoredPosition = shelfPlace(_categoryNotebookButtons.Count);
            if (book.categoryLabel is not null)
                book.categoryLabel.term = level.title;
            book.color = catalogue.NotebookCoverColorForIdentifier(level.identifier);
            book.notebookPath = level.categoryNotebookPath;
            // The catalogue index, not the shelf place, because the lock test compares it with the
            // highest unlocked level.
            book.levelIndex = i;
            book.button?.onClick.AddListener(() => OnCardTapped(book));
            _categoryNotebookButtons.Add(book);
        }
        // Done after the loop, since the height depends on where the lowest book ended up.
        content.sizeDelta = content.sizeDelta with { Y = ShelfHeight() };
    }

    /// <summary>
    /// Finds the lowest bottom edge, with Y negative downwards, and returns it as a positive
    /// height. A book at Y -700 that is 400 high gives -1100, so 1100; an empty shelf gives 0.
    /// </summary>
    float ShelfHeight()
    {
        float lowest = 0f;
        foreach (CategoryNotebookButton book in _categoryNotebookButtons)
        {
            var rect = (UIRect)book.transform;
            lowest = Math.Min(lowest, rect.anchoredPosition.Y - rect.rect.height);
        }
        return -lowest;
    }

    public void ReloadUnlockedCategoryNotebooks()
    {
        if (categoryNotebooksScrollRect?.content is { } content)
        {
            // Scrolls back to the top and settles the layout first, because AnimateIn next asks
            // Shown which books lie inside the viewport.
            content.anchoredPosition = content.anchoredPosition with { Y = 0f };
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
        // Without a save manager this is 0, which leaves just the book of level index 0 unlocked.
        int highest = SaveManager.instance?.currentRecordData.highestUnlockedLevel ?? 0;
        foreach (CategoryNotebookButton book in _categoryNotebookButtons)
        {
            // The highest unlocked level itself counts as open: with highest 2, index 2 is
            // unlocked and index 3 is locked.
            book.SetLocked(highest < book.levelIndex);
            book.ResetTilt();
        }
    }

    /// <summary>
    /// Books start 0.05 s apart and the pop elements follow 0.1 s apart. With three books in view
    /// they start at 0, 0.05 and 0.1, and the elements at 0.15, 0.25 and so on.
    /// </summary>
    public override IEnumerator AnimateIn()
    {
        if (titleGroup is not null)
            titleGroup.alpha = 1f;
        MenuController.instance?.SetBackgroundColor(backgroundColor);
        pauseMenuCharacters?.Invoke(true);
        ReloadUnlockedCategoryNotebooks();
        Sequence sequence = Sequence.Create();
        float t = 0f;
        foreach (CategoryNotebookButton book in _categoryNotebookButtons)
        {
            if (book.closedNotebook is not { } closed)
                continue;
            // A book out of view gets its resting scale at once and uses no step, so it does not
            // delay those that can be seen.
            if (!Shown(book))
            {
                closed.localScale = nonFullScreenScale;
                continue;
            }
            // Shrunk right away, as its tween may start later and the book would show at full size
            // until then.
            closed.localScale = Vector3.Zero;
            sequence.Insert(t, closed.TweenScale(nonFullScreenScale, moveSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += bookStepSeconds;
        }
        foreach (UIRect element in popElements.OfType<UIRect>())
        {
            element.localScale = Vector3.Zero;
            sequence.Insert(t, element.TweenScale(1f, moveSeconds).SetEase(Ease.OutBack, popOvershoot));
            t += popStepSeconds;
        }
        yield return sequence.WaitForCompletion();
    }

    /// <summary>
    /// Shrinks what is in view with the same stagger as AnimateIn, waits, then restores the scales.
    /// </summary>
    public override IEnumerator AnimateOut()
    {
        Sequence sequence = Sequence.Create();
        float t = 0f;
        foreach (CategoryNotebookButton book in _categoryNotebookButtons)
        {
            if (book.closedNotebook is not { } closed || !Shown(book))
                continue;
            sequence.Insert(t, closed.TweenScale(0f, moveSeconds).SetEase(Ease.InBack, popOvershoot));
            t += bookStepSeconds;
        }
        foreach (UIRect element in popElements.OfType<UIRect>())
        {
            sequence.Insert(t, element.TweenScale(0f, moveSeconds).SetEase(Ease.InBack, popOvershoot));
            t += popStepSeconds;
        }
        yield return sequence.WaitForCompletion();
        // Puts the scales back after the wait, so nothing is left at zero size by the shrinking.
        foreach (CategoryNotebookButton book in _categoryNotebookButtons)
        {
            book.transform.localScale = Vector3.One;
            if (book.closedNotebook is not null)
                book.closedNotebook.localScale = nonFullScreenScale;
        }
        foreach (UIRect element in popElements.OfType<UIRect>())
            element.localScale = Vector3.One;
    }

    /// <summary>
    /// False also when the scroll rect lacks its content or viewport; the books then skip their
    /// animations.
    /// </summary>
    bool Shown(CategoryNotebookButton book) =>
        book.sceneObject.activeSelf && categoryNotebooksScrollRect is { content: { } content, viewport: { } viewport }
        && ScrolledWindow.Contains(content, viewport, (UIRect)book.transform);

    public void Back() => SetCurrentMenu(MenuController.instance?.homeMenu);

    /// <summary>Escape: closes the open book, else goes back home.</summary>
    public void Escape()
    {
        // With a book open this does nothing; LoadNotebook hands ExitFullscreen to the notebook's
        // own keys.
        if (_fullscreenNotebook is null)
            Back();
    }

    public void OnScroll()
    {
        if (titleGroup is not null)
            titleGroup.alpha = ScrolledTitleAlpha();
    }

    /// <summary>
    /// Scrolled by 75 the title is at 0.5, from 150 on at 0; the clamp keeps it at 1 when the
    /// content is pulled past the top.
    /// </summary>
    float ScrolledTitleAlpha() => categoryNotebooksScrollRect?.content is { } content
        ? Math.Clamp(1f - content.anchoredPosition.Y / titleFadeDistance, 0f, 1f)
        : 1f;

    public void OnCardTapped(CategoryNotebookButton book)
    {
        if (_fullscreenNotebook is null && !book.locked)
            StartRoutine(OpenRoutine(book));
    }

    IEnumerator OpenRoutine(CategoryNotebookButton book)
    {
        _fullscreenNotebook = book;
        if (fullScreenCanvasGroup is null || book.closedNotebook is not { } closed)
            yield break;
        fullScreenCanvasGroup.sceneObject.SetActive(true);
        // Keeps the world position, so the book does not jump when it changes parent and the lift
        // starts from its shelf place.
        closed.SetParent(fullScreenCanvasGroup.transform, worldPositionStays: true);
        closed.SetAsFirstSibling();
        // Moved to the front of the order after the book, so the dimming layer ends up beneath it.
        if (fullScreenBackground is not null)
            fullScreenBackground.transform.SetAsFirstSibling();
        Sequence lift = Sequence.Create();
        if (fullScreenBackground is { } dim)
            lift.Join(dim.TweenAlpha(fullScreenDim, moveSeconds));
        lift.Join(closed.TweenAnchoredPosition(Vector2.Zero, moveSeconds).SetEase(Ease.OutQuad));
        lift.Join(closed.TweenScale(fullScreenScale, moveSeconds).SetEase(Ease.OutQuad));
        // The open book's tabs reach up to where the title sits.
        if (titleGroup is not null)
            lift.Join(titleGroup.TweenAlpha(0f, moveSeconds));
        yield return lift.WaitForCompletion();

        // CloseRoutine clears book.notebook, so a book that was closed loads again; one still held
        // is just switched on.
        if (book.notebook is null)
            yield return LoadNotebook(book);
        else
            book.notebook.sceneObject.SetActive(true);
        if (book.notebook is not { } notebook)
            yield break;

        // The cover's fade, the pages' fade and the navigation buttons start together; the close
        // button is appended and pops in after them.
        Sequence open = Sequence.Create();
        if (book.notebookCanvasGroup is { } cover)
            open.Append(cover.TweenAlpha(0f, fadeSeconds));
        if (notebook.notebookCanvasGroup is { } pages)
        {
            pages.alpha = 0f;
            open.Join(pages.TweenAlpha(1f, fadeSeconds));
        }
        foreach (UIRect navigation in notebook.navigationButtons.OfType<UIRect>())
        {
            navigation.sceneObject.SetActive(true);
            navigation.localScale = Vector3.Zero;
            open.Join(navigation.TweenScale(1f, moveSeconds).SetEase(Ease.OutBack, popOvershoot));
        }
        if (fullScreenCloseButtonRect is { } closeRect)
        {
            closeRect.sceneObject.SetActive(true);
            // ExitFullscreen refuses to run while this is false, and the previous close left it
            // false.
            if (fullScreenCloseButton is not null)
                fullScreenCloseButton.interactable = true;
            closeRect.localScale = Vector3.Zero;
            open.Append(closeRect.TweenScale(1f, moveSeconds).SetEase(Ease.OutBack, popOvershoot));
        }
        yield return open.WaitForCompletion();
        Play(0);
    }

    /// <summary>Loads the book's notebook template and hangs a copy inside the closed book.</summary>
    public IEnumerator LoadNotebook(CategoryNotebookButton book)
    {
        // The result is handed over through book.notebook; if the asset is not found that stays
        // null, which OpenRoutine checks.
        ResourceRequest<CategoryMenu> request = engine.resources.LoadAsync<CategoryMenu>(book.notebookPath.path);
        yield return request;
        if (request.asset is not { } template || book.closedNotebook is not { } closed)
            yield break;
        // Cloned inactive, so size, font and keys are in place before it is switched on.
        CategoryMenu notebook = SceneObject.Clone(template, closed, active: false);
        // The notebook is authored for the whole screen; the enlarged book holds it at that size.
        if (notebook.rectTransform is { } rect)
        {
            // With both anchors on one point, sizeDelta is the full size and does not depend on
            // the book's own size.
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = canvas?.rect.size ?? new Vector2(1920f, 1080f);
            rect.anchoredPosition = Vector2.Zero;
            // Cancels the book's enlargement: at scale 2 the notebook gets 0.5, so 1920 by 1080
            // shows at 1920 by 1080. Neither X nor Y of fullScreenScale may be zero.
            rect.localScale = new Vector3(1f / fullScreenScale.X, 1f / fullScreenScale.Y, 1f);
        }
        notebook.transform.localPosition = Vector3.Zero;
        notebook.SetupCategoryMenuForMenu(canvas ?? (UIRect)transform);
        NotebookText.UseFont(notebook, notebookFont);
        if (notebook.GetComponent<NotebookKeys>() is { } keys)
        {
            keys.owner = this;
            keys.close = ExitFullscreen;
        }
        notebook.sceneObject.SetActive(true);
        notebook.EnableControls();
        // Stored last, so a notebook found on a book has been fully set up.
        book.notebook = notebook;
    }

    public void ExitFullscreen()
    {
        // The button's interactable flag doubles as a guard: it is off from the first close
        // request until the next opening, so a second request cannot start another CloseRoutine.
        if (_fullscreenNotebook is not { } book || fullScreenCloseButton is null || !fullScreenCloseButton.interactable)
            return;
        fullScreenCloseButton.interactable = false;
        StartRoutine(CloseRoutine(book));
    }

    /// <summary>
    /// Runs in stages: navigation buttons shrink (0.3 s), cover and pages cross-fade (0.2 s), the
    /// close button shrinks (0.3 s), then the book flies home as the dimming fades (0.3 s).
    /// </summary>
    IEnumerator CloseRoutine(CategoryNotebookButton book)
    {
        Sequence close = Sequence.Create();
        CategoryMenu? notebook = book.notebook;
        if (notebook is not null)
        {
            foreach (UIRect navigation in notebook.navigationButtons.OfType<UIRect>())
                close.Join(navigation.TweenScale(0f, moveSeconds).SetEase(Ease.InBack, popOvershoot));
        }
        if (book.notebookCanvasGroup is { } cover)
            close.Append(cover.TweenAlpha(1f, fadeSeconds));
        if (notebook?.notebookCanvasGroup is { } pages)
            close.Join(pages.TweenAlpha(0f, fadeSeconds));
        if (fullScreenCloseButtonRect is { } closeRect)
            close.Append(closeRect.TweenScale(0f, moveSeconds).SetEase(Ease.InBack, popOvershoot));
        if (book.closedNotebook is { } closed && book.pivot is { } pivot)
        {
            if (fullScreenBackground is { } dim)
                close.Append(dim.TweenAlpha(0f, moveSeconds));
            else
                close.AppendInterval(0f);
            // Moves in world space, because the book still hangs under the full-screen group while
            // its pivot belongs to the shelf.
            close.Join(closed.TweenPosition(pivot.position, moveSeconds).SetEase(Ease.OutQuad));
            // Returns to the alpha that fits the current scroll position, which need not be 1.
            if (titleGroup is not null)
                close.Join(titleGroup.TweenAlpha(ScrolledTitleAlpha(), moveSeconds));
            close.Join(closed.TweenScale(nonFullScreenScale, moveSeconds).SetEase(Ease.OutQuad));
        }
        yield return close.WaitForCompletion();
        if (notebook is not null)
        {
            notebook.sceneObject.SetActive(false);
            SceneObject.Destroy(notebook.sceneObject);
        }
        book.notebook = null;
        Play(1);
        if (book.closedNotebook is { } shelved && book.pivot is { } home)
        {
            // Keeps the local scale the tween ended on; the local position means something else
            // under the new parent, so it is zeroed next.
            shelved.SetParent(home, worldPositionStays: false);
            shelved.anchoredPosition = Vector2.Zero;
        }
        fullScreenCanvasGroup?.sceneObject.SetActive(false);
        fullScreenCloseButtonRect?.sceneObject.SetActive(false);
        _fullscreenNotebook = null;
    }

    /// <summary>
    /// Sound 0 is played after opening and 1 on closing; an index past the end or an empty entry
    /// stays silent.
    /// </summary>
    void Play(int sound)
    {
        if (sound < cardViewSounds.Length)
            cardViewSounds[sound]?.Play();
    }
}
