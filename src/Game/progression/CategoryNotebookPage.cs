// One page of a category notebook: the category and one drawing per target of it. The page is
// complete when every drawing is found; OnCategoryCompleted is raised at that moment and shows
// the completed stamp. Its mask object is what the notebook switches on and off and clips; the
// turn moves rotateTransform, which folds at the book's spine.
//   Awake  completed pop-up hidden, stamp as the page stands, stamp follows completion (on
//          creation, so a page the completed screen shows before the book was ever opened is ready)
public sealed class CategoryNotebookPage : Component
{
    public const float turnSeconds = 0.45f;
    const float turnedAlpha = 0f;

    public TargetCategory? category;
    public List<CategoryNotebookTarget> targets = new();
    public CategoryTabButton? categoryTab;
    public LocalizedText? categoryLabel;
    public UIRect? pageContents;
    public UIRect? rotateTransform;
    public FadeGroup? alphaCanvasGroup;
    public Image? completedImage;
    public RectMask? mask;
    public UIRect? categoryCompleted;
    public Image? pageImage;

    int _foundTargets;

    public event Action? OnCategoryCompleted;

    public bool pageAnimationPlaying { get; private set; }

    public int foundTargetCount
    {
        get => _foundTargets;
        set
        {
            bool was = completed;
            _foundTargets = value;
            if (!was && completed)
                OnCategoryCompleted?.Invoke();
        }
    }

    public bool completed => _foundTargets == targets.Count;

    /// <summary>The translated name of the page's category.</summary>
    public string categoryName => category is null ? "" : Localization.Of(engine).GetTranslation(category.labelLocalizeTerm);

    protected override void Awake()
    {
        categoryCompleted?.sceneObject.SetActive(false);
        OnCompleted();
        OnCategoryCompleted += OnCompleted;
    }

    public void OnCompleted() => completedImage?.sceneObject.SetActive(completed);

    public void ShowCompletedPopupUI(bool show) => categoryCompleted?.sceneObject.SetActive(show);

    /// <summary>Shows or hides the page's drawn object (the notebook draws only pages near the current one).</summary>
    public void ShowMask(bool show) => mask?.sceneObject.SetActive(show);

    /// <summary>Folds the page open (show) or away at the spine.</summary>
    public void PlayAnimation(bool show)
    {
        pageAnimationPlaying = true;
        if (rotateTransform is not { } fold)
        {
            pageAnimationPlaying = false;
            return;
        }
        engine.tweens.Kill(fold);
        fold.localScale = fold.localScale with { X = show ? 0f : 1f };
        fold.engine.tweens.To(() => fold.localScale.X, x => fold.localScale = fold.localScale with { X = x }, show ? 1f : 0f, turnSeconds)
            .SetEase(show ? Ease.OutQuad : Ease.InQuad).SetTarget(fold).OnComplete(() => pageAnimationPlaying = false);
        if (alphaCanvasGroup is { } fade)
        {
            engine.tweens.Kill(fade);
            fade.alpha = show ? turnedAlpha : 1f;
            fade.TweenAlpha(show ? 1f : turnedAlpha, turnSeconds).SetTarget(fade);
        }
    }

    /// <summary>The first drawing whose object has that name, or null.</summary>
    public CategoryNotebookTarget? GetTarget(string targetName) => targets.Find(t => t.name == targetName);

    /// <summary>The first drawing of the target with that index in the level, or null.</summary>
    public CategoryNotebookTarget? GetTarget(int targetIndex) => targets.Find(t => t.targetIndex == targetIndex);

    public void SetFound(Target target, int index, bool justFound)
    {
        CategoryNotebookTarget? drawing = GetTarget(index);
        if (drawing is null || drawing.isFound)
        {
            engine.log.Log("Failed to Find Target: " + target.name + " " + index);
            return;
        }
        drawing.SetFound(true);
        foundTargetCount = _foundTargets + 1;
        // The completed screen comes for the find that completed the page, never for a restore.
        if (justFound && completed)
            GameController.instance?.ShowCategoryCompleted(target);
    }
}
