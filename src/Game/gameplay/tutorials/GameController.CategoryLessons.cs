// The notebook lessons. The first find of a category target after the power-up lesson dims the
// display, lights the notebook button and waits for the player to open the notebook on that
// target's page and close it again; a tap then hands the level back. The first completed page
// gets a message before its completed screen. Each flag is saved as its lesson starts.
using System.Collections;

public sealed partial class GameController
{
    bool _categoryTutorial;

    /// <summary>The dimming layer of the notebook lesson, just under the notebook button.</summary>
    public SceneObject categoryTutorialBackground = null!;
    /// <summary>The light behind the notebook button while the lesson points at it.</summary>
    public SceneObject categoryNotebookGlow = null!;
    SceneObject? _closeNotebookGlow;

    /// <summary>True while a notebook lesson runs, and for the rest of the visit after the completed-page lesson.</summary>
    public bool categoryTutorial => _categoryTutorial;

    // The find routine waits here until the player has opened and closed the notebook.
    IEnumerator SetupCategoryTutorial(Target matchedTarget)
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.categoryTutorialCompleted = true;
        SaveManager.instance.Save();
        _categoryTutorial = true;
        categoryTutorialBackground.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        yield return tutorialPopup.ShowRoutine("Heavy/CategoryTutorial1");
        if (NotebookButton() is { } button)
        {
            FadeInTogether(button.sceneObject);
            categoryNotebookGlow.SetActive(true);
            button.SetState(HomeButtonState.Enabled);
            button.button?.onClick.AddListener(CategoryTutorialNotebookOnClick);
        }
        _level.categoryNotebook?.SwitchToPage(matchedTarget.category!.pageIndex);
        while (_categoryTutorial)
            yield return null;
    }

    public void CategoryTutorialNotebookOnClick()
    {
        StartRoutine(tutorialPopup.HideRoutine());
        categoryNotebookGlow.SetActive(false);
        NotebookButton()?.button?.onClick.RemoveListener(CategoryTutorialNotebookOnClick);
        if (GameMenuController.instance?.categoryMenu?.closeButton is { } close)
        {
            close.button?.onClick.AddListener(CategoryTutorialCloseNotebook);
            _closeNotebookGlow = CategoryLessonUiBuilder.Glow((UIRect)close.transform).sceneObject;
        }
    }

    public void CategoryTutorialCloseNotebook()
    {
        categoryTutorialBackground.SetActive(false);
        if (_closeNotebookGlow is not null)
            SceneObject.Destroy(_closeNotebookGlow);
        _closeNotebookGlow = null;
        GameMenuController.instance?.categoryMenu?.closeButton?.button?.onClick.RemoveListener(CategoryTutorialCloseNotebook);
        StartRoutine(CategoryTutorialLastStep());
    }

    IEnumerator CategoryTutorialLastStep()
    {
        yield return tutorialPopup.HideRoutine();
        yield return tutorialPopup.ShowRoutine("Heavy/CategoryTutorial2");
        yield return WaitForTap();
        yield return tutorialPopup.HideRoutine();
        _categoryTutorial = false;
    }

    /// <summary>A find completed a notebook page: its screen, the first time after a message; nothing before the notebook lesson.</summary>
    public void ShowCategoryCompleted(Target target)
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        if (!record.categoryTutorialCompleted)
            return;
        if (record.categoryCompletedTutorialCompleted)
            GameMenuController.instance?.CategoryCompleted(target);
        else
            StartRoutine(SetupCategoryCompleteTutorial(target));
    }

    IEnumerator SetupCategoryCompleteTutorial(Target target)
    {
        SaveData record = SaveManager.instance!.currentRecordData;
        record.categoryCompletedTutorialCompleted = true;
        SaveManager.instance.Save();
        _categoryTutorial = true;
        DisableGameUI();
        yield return tutorialPopup.ShowRoutine("Heavy/CategoryCompleted");
        yield return WaitForTap();
        yield return tutorialPopup.HideRoutine();
        GameMenuController.instance?.CategoryCompleted(target);
        EnableGameUI();
    }

    static HomeButton? NotebookButton() => GameMenuController.instance?.categoryMenuButton?.GetComponent<HomeButton>();
}
