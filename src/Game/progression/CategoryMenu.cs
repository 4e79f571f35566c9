// The root of a level's category notebook template: the menu that shows the open notebook. In a
// level it is a pause-type menu of the game menu controller, closed by its close button; in the
// menu scene it sits inside a book of the notebooks menu, without the level-only parts (uiList).
using System.Collections;

public sealed class CategoryMenu : UIMenu
{
    public CategoryNotebook categoryNotebook = null!;
    public AnimateMenuButtons? _buttonAnimator;
    public HomeButton? closeButton;
    public UIRect? rectTransform;
    public UIRect?[] navigationButtons = [];
    public FadeGroup? notebookCanvasGroup;
    public List<UIRect> uiList = new();

    public override IEnumerator AnimateIn()
    {
        categoryNotebook.OnShow();
        if (_buttonAnimator is not null)
            yield return _buttonAnimator.AnimateIn();
    }

    public override IEnumerator AnimateOut()
    {
        if (_buttonAnimator is not null)
            yield return _buttonAnimator.AnimateOut();
    }

    /// <summary>Readies the cloned notebook as the level's category menu, closed by Resume.</summary>
    public void SetupCategoryMenuForGameScene(UIRect parent, GameMenuController director)
    {
        sceneObject.SetActive(true);
        sceneObject.SetActive(false);
        if (_buttonAnimator is not null)
            _buttonAnimator.canvas = parent;
        director.categoryMenu = this;
        closeButton?.button?.onClick.AddListener(director.Resume);
    }

    public void SetupCategoryMenuForMenu(UIRect parent)
    {
        if (_buttonAnimator is not null)
            _buttonAnimator.canvas = parent;
        SetUIActive(false);
    }

    public void SetUIActive(bool active)
    {
        foreach (UIRect element in uiList)
            element.sceneObject.SetActive(active);
    }
}
