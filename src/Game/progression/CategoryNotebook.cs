// A level's category notebook: one page per category, in page order (a category's pageIndex).
// It keeps the found counts of its pages as targets are marked found, shows one page at a time
// and turns pages with pooled turn animations. Pages already turned past are clipped away; after
// every frame only the pages near the current one (as many as turns are playing) stay drawn.
//   Awake       cover colour and level name from the catalogue, the turn pool, every page on, the
//               first page (on creation: the completed screen may show a page before the book opens)
//   LateUpdate  the current page drawn, pages far from it switched off
public sealed class CategoryNotebook : Component
{
    /// <summary>The right padding that clips a page turned past away entirely.</summary>
    public const float turnedPagePadding = 650f;

    public string levelIdentifier = "";
    public List<CategoryNotebookPage> categoryNotebookPages = new();
    public UIRect? rectTransform;
    public TextLabel? _currentPageLabel;
    public TextLabel? totalPagesLabel;
    public LocalizedText? categoryLabel;
    public LocalizedText? levelName;
    public UIRect? targetParent;
    public UIRect? notebookTransform;
    public HomeButton? nextPageButton;
    public HomeButton? previousPageButton;
    public Image? backCover;
    public PageTurn? pageTurnAnimation;
    public int _pageTurnAnimtionPoolCount = 3;

    readonly List<PageTurnAnimation> _pageTurnAnimations = new();
    CategoryTabButton? _currentTab;
    bool _pageTurning;
    int _currentPage;
    int _animationsInUse;
    Color _notebookCoverColor = Color.white;

    public bool pageTurning => _pageTurning;

    public int animationsInUse => _animationsInUse;

    public Color notebookCoverColor
    {
        get => _notebookCoverColor;
        set
        {
            _notebookCoverColor = value;
            if (backCover is not null)
                backCover.color = value;
        }
    }

    public int currentPage
    {
        get => _currentPage;
        set
        {
            _currentPage = Math.Clamp(value, 0, Math.Max(categoryNotebookPages.Count - 1, 0));
            if (_currentPageLabel is not null)
                _currentPageLabel.text = (_currentPage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_currentTab is not null)
                _currentTab.ChangeSortOrder(false);
            _currentTab = GetPage(_currentPage)?.categoryTab;
            _currentTab?.ChangeSortOrder(true);
            UpdatePageButtons();
        }
    }

    protected override void Awake()
    {
        if (AppController.instance?.levelsData is { } catalogue)
        {
            notebookCoverColor = catalogue.NotebookCoverColorForIdentifier(levelIdentifier);
            if (levelName is not null && catalogue.LevelDataForIdentifier(levelIdentifier) is { } level)
                levelName.term = level.title;
        }
        if (totalPagesLabel is not null)
            totalPagesLabel.text = categoryNotebookPages.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (pageTurnAnimation is not null)
        {
            for (int i = 0; i < _pageTurnAnimtionPoolCount; i++)
            {
                PageTurn clone = SceneObject.Clone(pageTurnAnimation, pageTurnAnimation.transform.parent);
                var entry = new PageTurnAnimation(clone);
                clone.completed += () =>
                {
                    entry.inUse = false;
                    _animationsInUse--;
                };
                _pageTurnAnimations.Add(entry);
            }
        }
        foreach (CategoryNotebookPage page in categoryNotebookPages)
            page.sceneObject.SetActive(true);
        SwitchToPage(_currentPage);
        UpdatePageButtons();
    }

    protected override void LateUpdate()
    {
        if (GetPage(_currentPage) is not { } current)
            return;
        current.ShowMask(true);
        int reach = Math.Max(1, _animationsInUse);
        for (int i = 0; i < categoryNotebookPages.Count; i++)
        {
            if (Math.Abs(i - _currentPage) > reach)
                categoryNotebookPages[i].ShowMask(false);
        }
        if (_animationsInUse == 0)
            _pageTurning = false;
    }

    public CategoryNotebookPage? GetPage(int page) => page >= 0 && page < categoryNotebookPages.Count ? categoryNotebookPages[page] : null;

    /// <summary>The page of a category: at its pageIndex, else searched for (and the index corrected); null when no page names it.</summary>
    public CategoryNotebookPage? GetPage(TargetCategory? category)
    {
        if (category is null)
            return null;
        if (GetPage(category.pageIndex) is { } indexed && indexed.category == category)
            return indexed;
        engine.log.Log("Could Not Find Page " + categoryNotebookPages.Count);
        int found = categoryNotebookPages.FindIndex(p => p.category == category);
        if (found < 0)
            return null;
        category.pageIndex = found;
        return categoryNotebookPages[found];
    }

    public void SwitchToPage(int pageNumber)
    {
        if (GetPage(pageNumber) is null)
            return;
        currentPage = pageNumber;
        for (int i = 0; i < categoryNotebookPages.Count; i++)
        {
            if (categoryNotebookPages[i].mask is { } mask)
                mask.padding = mask.padding with { Z = i < pageNumber ? turnedPagePadding : 0f };
        }
        categoryNotebookPages[pageNumber].ShowMask(true);
    }

    public void NextPage()
    {
        if (_currentPage >= categoryNotebookPages.Count - 1)
            return;
        ShowPage(_currentPage, false);
        currentPage = _currentPage + 1;
    }

    public void PreviousPage()
    {
        if (_currentPage <= 0)
            return;
        currentPage = _currentPage - 1;
        ShowPage(_currentPage, true);
    }

    public void ShowPage(TargetCategory? category, bool show)
    {
        if (GetPage(category) is not { } page)
            return;
        if (show && categoryLabel is not null)
            categoryLabel.term = category!.labelLocalizeTerm;
        ShowPage(categoryNotebookPages.IndexOf(page), show);
    }

    public void ShowPage(int page, bool show)
    {
        if (GetPage(page) is not { } shown)
            return;
        _pageTurning = true;
        shown.ShowMask(true);
        GetPage(_currentPage + 1)?.ShowMask(true);
        // A page coming back was clipped away if the book was switched past it.
        if (show && shown.mask is { } mask)
            mask.padding = mask.padding with { Z = 0f };
        GetPageTurnAnimation()?.Play(reverse: show);
        shown.PlayAnimation(show);
    }

    /// <summary>A free pooled turn animation, marked in use; the template itself when all are playing.</summary>
    public PageTurn? GetPageTurnAnimation()
    {
        foreach (PageTurnAnimation entry in _pageTurnAnimations)
        {
            if (entry.inUse)
                continue;
            entry.inUse = true;
            _animationsInUse++;
            return entry.animation;
        }
        return pageTurnAnimation;
    }

    /// <summary>Frees every pooled turn animation (the category menu coming in).</summary>
    public void OnShow()
    {
        foreach (PageTurnAnimation entry in _pageTurnAnimations)
        {
            entry.inUse = false;
            entry.animation.Stop();
        }
        _animationsInUse = 0;
    }

    public void UpdatePageButtons()
    {
        previousPageButton?.SetState(_currentPage <= 0 ? HomeButtonState.Disabled : HomeButtonState.Enabled);
        nextPageButton?.SetState(_currentPage >= categoryNotebookPages.Count - 1 ? HomeButtonState.Disabled : HomeButtonState.Enabled);
        GetPage(_currentPage)?.ShowMask(true);
    }

    /// <summary>Marks the target's drawing found on its category's page; nothing without a category or that page.</summary>
    public void SetFound(Target target, int index, bool justFound)
    {
        TargetCategory? category = target.category;
        if (category is null || GetPage(category.pageIndex) is not { } page)
            return;
        page.SetFound(target, index, justFound);
    }

    /// <summary>True when the page of the target's category is complete.</summary>
    public bool CategoryCompleted(Target target) => GetPage(target.category) is { completed: true };

    /// <summary>True when exactly one drawing of the category's page is still missing.</summary>
    public bool OneTargetRemaining(TargetCategory? category) =>
        GetPage(category) is { } page && page.targets.Count - page.foundTargetCount == 1;
}
