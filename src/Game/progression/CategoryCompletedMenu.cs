// The screen over a level when a notebook page is complete: the page itself, lifted out of the
// notebook with its completed ribbon and stamp, sparkles and fireworks, the reward in flowers
// (power-up currency) and the collect button. The reward goes into the save record, and is saved,
// the moment the screen is shown (once per set-up); collecting only counts it up on the display
// and puts the page back into the notebook.
using System.Collections;
using System.Numerics;

/// <summary>
/// Borrows the notebook's contents for one completed page at a time and gives them back.
/// SetupForTarget must run before the menu is shown: it picks the page, moves the contents under
/// this screen and remembers their old parent and place. AnimateIn then pays the reward and plays
/// the entrance, and TapToCollect pops the menu and, in the pop's callback, undoes the borrowing.
/// The private fields carry the page, category and old place between these steps. Clear drops them
/// when no collect will follow.
/// </summary>
public sealed class CategoryCompletedMenu : UIMenu
{
    const float fadeSeconds = 0.3f;
    const float rewardRise = 50f;
    const float offscreenMargin = 200f;

    public AnimateMenuButtons? _buttonAnimator;
    public UIRect? _pageContentsParent;
    public UIRect? collectButtonRect;
    public HomeButton? collectButton;
    public UIRect? effects;
    public SkeletalEffectGenerator? effectGenerator;
    public SkeletalEffectGenerator? fireworksGenerator;
    /// <summary>
    /// Counts the entries at the front of the animator's popElements that survive each set-up;
    /// FillPopElements replaces those behind them.
    /// </summary>
    public int reservedCount;
    public TextLabel? flowerLabel;
    public LocalizationParams? categoryLabelLocalization;
    public Action? tapToCompleteCallback;
    public FadeGroup? rewardCanvasGroup;
    public AudioSource? completionSound;

    CategoryNotebookPage? _currentPage;
    TargetCategory? _category;
    UIRect? _pageContents;
    Transform? _pageContentsStartParent;
    /// <summary>
    /// Local to _pageContentsStartParent, so it only makes sense once the contents are back under
    /// that parent.
    /// </summary>
    Vector3 _startPosition;
    /// <summary>
    /// Reset by SetupForTarget and set by Pay, so showing the screen again for the same set-up adds
    /// nothing.
    /// </summary>
    bool _paid;

    public CategoryNotebookPage? currentPage => _currentPage;

    /// <summary>Set while the screen is up or waiting to come up; pages completed meanwhile wait in turn.</summary>
    [NonSerialized] public bool busy;
    public readonly Queue<Target> waiting = new();

    /// <summary>Lets go of the last level's page and waiting pages (another level is loading).</summary>
    public void Clear()
    {
        busy = false;
        waiting.Clear();
        // Contents still under this screen's parent were never handed back, so they are destroyed
        // here. Once collected they belong to the notebook again and are left alone.
        if (_pageContents is { } contents && contents.parent == _pageContentsParent)
            SceneObject.Destroy(contents.sceneObject);
        _pageContents = null;
        _currentPage = null;
        _category = null;
    }

    /// <summary>
    /// A target without a category, or one whose page the notebook lacks, returns before anything
    /// changes, so the fields still describe the previous set-up.
    /// </summary>
    public void SetupForTarget(Target target)
    {
        if (target.category is not { } category || GameController.instance?.level?.categoryNotebook is not { } notebook
            || notebook.GetPage(category) is not { } page)
            return;
        _category = category;
        _currentPage = page;
        _paid = false;
        notebook.SwitchToPage(category.pageIndex);
        _pageContents = notebook.notebookTransform;
        if (_pageContents is { } contents)
        {
            // Parent and local position are read before the move, because SetParent replaces both.
            // Keeping the world position holds the page where it was on screen; then only its Y is
            // centred.
            _startPosition = contents.localPosition;
            _pageContentsStartParent = contents.parent;
            contents.SetParent(_pageContentsParent, worldPositionStays: true);
            contents.localPosition = contents.localPosition with { Y = 0f };
        }
        page.ShowCompletedPopupUI(true);
        page.completedImage?.sceneObject.SetActive(true);
        FillPopElements(page);
        collectButton?.SetState(HomeButtonState.Enabled);
        if (flowerLabel is not null)
            flowerLabel.text = "+" + category.reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        categoryLabelLocalization?.SetParameterValue("CATEGORY", page.categoryName, localize: false);
        categoryLabelLocalization?.GetComponent<LocalizedText>()?.Localize();
    }

    // The animator's authored entries stay; then the ribbon and the page's drawings pop in turn.
    void FillPopElements(CategoryNotebookPage page)
    {
        if (_buttonAnimator is null)
            return;
        // The list is rebuilt from the reserved entries, so earlier pages' drawings do not pile
        // up. With 2 reserved and 3 drawings it holds 2 + 1 + 3 = 6 entries.
        var elements = new List<UIRect?>(_buttonAnimator.popElements.Take(reservedCount)) { page.categoryCompleted };
        foreach (CategoryNotebookTarget drawing in page.targets)
            elements.Add(drawing.transform as UIRect);
        _buttonAnimator.popElements = [.. elements];
    }

    public override IEnumerator AnimateIn()
    {
        completionSound?.Play();
        effectGenerator?.StartGenerating();
        fireworksGenerator?.StartGenerating();
        // The resting height has to be read before the button is put below the screen, since the
        // last step of the entrance moves it back there.
        float home = collectButtonRect?.localPosition.Y ?? 0f;
        if (collectButtonRect is { } button)
            button.localPosition = button.localPosition with { Y = OffscreenY(button) };
        // Runs before the first yield, so the reward is recorded even if the entrance is cut
        // short.
        Pay();
        FadeGroup? own = GetComponent<FadeGroup>();
        if (_buttonAnimator is not null)
        {
            yield return _buttonAnimator.AnimateIn((t, sequence) =>
            {
                if (own is not null)
                {
                    own.alpha = 0f;
                    sequence.Prepend(own.TweenAlpha(1f, fadeSeconds));
                }
                if (rewardCanvasGroup is { } reward && reward.transform is UIRect rewardRect)
                {
                    reward.sceneObject.SetActive(true);
                    reward.alpha = 0f;
                    rewardRect.anchoredPosition = rewardRect.anchoredPosition with { Y = -rewardRise };
                    // Reward fade and rise share one start and length: it climbs from -50 to 0 on
                    // the way in, and AnimateOut sends it on to 50.
                    sequence.Insert(t, reward.TweenAlpha(1f, fadeSeconds));
                    sequence.Insert(t, rewardRect.TweenAnchoredPositionY(0f, fadeSeconds));
                }
            });
        }
        if (collectButtonRect is { } rect)
            yield return MoveY(rect, home).WaitForCompletion();
    }

    // The reward is the record's once the screen shows, even if the player leaves before collecting.
    void Pay()
    {
        // Without a save manager this returns with _paid still false, so a later showing of the
        // same set-up can still pay.
        if (_paid || _category is null || SaveManager.instance is not { } saves)
            return;
        _paid = true;
        saves.currentRecordData.powerUpCurrency += _category.reward;
        saves.Save();
    }

    public void TapToCollect()
    {
        // Disabled first, so a second tap during the exit does not pop another menu.
        collectButton?.SetState(HomeButtonState.Disabled);
        // Read now because the callback runs later, when Clear may have emptied _category.
        int reward = _category?.reward ?? 0;
        GameMenuController.instance?.menuController?.PopMenu(() =>
        {
            if (_pageContents is { } contents)
            {
                contents.SetParent(_pageContentsStartParent, worldPositionStays: false);
                contents.localPosition = _startPosition;
            }
            if (_currentPage is { } page)
            {
                page.categoryCompleted?.sceneObject.SetActive(false);
                page.completedImage?.sceneObject.SetActive(true);
                page.ShowCompletedPopupUI(false);
            }
            GameController.instance?.AddPowerUpCategoryCompletionCurrency(reward);
            tapToCompleteCallback?.Invoke();
            GameMenuController.instance?.CategoryCollected();
        });
    }

    public override IEnumerator AnimateOut()
    {
        effectGenerator?.StopGenerating();
        fireworksGenerator?.StopGenerating();
        // Both resting places are noted before any tween starts and restored at the end, so the
        // next entrance begins from the authored layout.
        Vector3 buttonHome = collectButtonRect?.localPosition ?? Vector3.Zero;
        Vector3 rewardHome = rewardCanvasGroup?.transform.position ?? Vector3.Zero;
        if (collectButtonRect is { } button)
            MoveY(button, OffscreenY(button));
        FadeGroup? own = GetComponent<FadeGroup>();
        if (_buttonAnimator is not null)
        {
            yield return _buttonAnimator.AnimateOut((t, sequence) =>
            {
                if (rewardCanvasGroup is { } reward && reward.transform is UIRect rewardRect)
                {
                    sequence.Insert(t, reward.TweenAlpha(0f, fadeSeconds));
                    sequence.Insert(t, rewardRect.TweenAnchoredPositionY(rewardRise, fadeSeconds));
                }
                // Starts 0.3 s after the reward's fade, just as that one ends, so the whole screen
                // goes last.
                if (own is not null)
                    sequence.Insert(t + fadeSeconds, own.TweenAlpha(0f, fadeSeconds));
            });
        }
        if (rewardCanvasGroup is not null)
            rewardCanvasGroup.transform.position = rewardHome;
        if (collectButtonRect is not null)
            collectButtonRect.localPosition = buttonHome;
    }

    /// <summary>
    /// Half the button, half the canvas and a margin below zero: a height of 130 on a 1080 canvas
    /// gives -65 - (540 + 200) = -805. Without a canvas only the button and the margin count.
    /// </summary>
    float OffscreenY(UIRect rect) => -(rect.rect.height * 0.5f) - ((_buttonAnimator?.canvas?.rect.height ?? 0f) * 0.5f + offscreenMargin);

    /// <summary>
    /// Each step rewrites Y alone and rereads the rest of the position, so X and Z keep whatever
    /// value they have meanwhile.
    /// </summary>
    Tween MoveY(UIRect rect, float y) =>
        engine.tweens.To(() => rect.localPosition.Y, v => rect.localPosition = rect.localPosition with { Y = v }, y, fadeSeconds)
            .SetEase(Ease.OutBack, _buttonAnimator?.swishOvershoot ?? 1.70158f).SetTarget(rect);
}
