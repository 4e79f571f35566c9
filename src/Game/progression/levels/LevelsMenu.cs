// The list of the hand-made levels, one button per visible catalogue level, in catalogue order.
// It is also where the unlock chain is evaluated: each time the menu shows, a level unlocks once
// the level before it has enough finds, several in one pass if need be, and the highest unlocked
// level is stored at once. Choosing a level records it as the last played (the tutorial level
// excepted) and opens it.
//
// Order: ReloadLevels wires the buttons once per scene load (the menu controller's LoadMenu);
// AnimateIn scrolls to the top, re-evaluates the looks, brings the last played level into view
// and slides in the buttons the list shows.
using System.Collections;

public sealed class LevelsMenu : UIMenu
{
    public Color backgroundColor = Color.white;
    public FadeGroup? title;
    public List<LevelButton> levelButtons = [];
    public ScrolledListTransition transition = new();

    int _selectedLevel;
    readonly List<LevelData> _levels = [];
    // A second load of the same scene must not give a button a second click action.
    bool _wired;

    public IReadOnlyList<LevelData> levels => _levels;

    public int selectedLevel => _selectedLevel;

    public void ReloadLevels()
    {
        _levels.Clear();
        LevelData[] catalogue = AppController.instance?.levelsData.levels ?? [];
        for (int i = 0; i < catalogue.Length && i < levelButtons.Count; i++)
        {
            LevelData level = catalogue[i];
            if (level.hidden)
                continue;
            LevelButton levelButton = levelButtons[i];
            if (levelButton.button?.pushButton is { } push)
            {
                if (push.localize is not null)
                    push.localize.term = level.title;
                if (!_wired)
                    push.onClick.AddListener(() => LevelSelected(level));
            }
            _levels.Add(level);
        }
        _wired = true;
    }

    public void ReloadUnlockedLevels()
    {
        if (SaveManager.instance is not { } saves)
            return;
        SaveData record = saves.currentRecordData;
        _selectedLevel = record.lastPlayedLevel;
        bool previousUnlocksNext = false;
        for (int i = 0; i < _levels.Count; i++)
        {
            LevelData level = _levels[i];
            int found = level.tutorial && record.tutorialCompleted ? level.targetCount : record.LevelDataForIdentifier(level.identifier)?.unlockCount ?? 0;
            bool unlocked;
            if (record.highestUnlockedLevel < i && previousUnlocksNext)
            {
                record.highestUnlockedLevel = i;
                saves.Save();
                unlocked = true;
            }
            else
            {
                unlocked = record.highestUnlockedLevel >= i;
            }
            if (i < levelButtons.Count)
            {
                LevelButton button = levelButtons[i];
                button.progressBar?.SetProgress(found, level.targetCount);
                LevelButton.State state = level.comingSoon ? LevelButton.State.ComingSoon : unlocked ? LevelButton.State.Unlocked : LevelButton.State.Locked;
                button.SetState(state, i == _selectedLevel);
            }
            // A coming-soon level has no finds to ask for: it never opens the levels after it.
            previousUnlocksNext = !level.comingSoon && found >= level.nextLevelUnlock;
        }
    }

    public void LevelSelected(LevelData levelData)
    {
        engine.log.Log($"Level {levelData.identifier} chosen.");
        if (!levelData.tutorial && SaveManager.instance is { } saves)
        {
            SaveData record = saves.currentRecordData;
            int index = Array.IndexOf(AppController.instance?.levelsData.levels ?? [], levelData);
            record.lastPlayedLevel = index;
            record.highestPlayedLevel = Math.Max(record.highestPlayedLevel, index);
            saves.Save();
        }
        TransitionController.instance?.TransitionToGame(levelData);
    }

    public void OnScroll()
    {
        if (title is not null && transition.scrollView?.content is { } content)
            title.alpha = ScrolledListTransition.TitleAlpha(content.anchoredPosition.Y);
    }

    public void Back() => SetCurrentMenu(MenuController.instance?.homeMenu);

    public override IEnumerator AnimateIn()
    {
        transition.ScrollToTop();
        if (title is not null)
            title.alpha = 1f;
        ReloadUnlockedLevels();
        transition.scrollView?.ScrollToIndex(_selectedLevel, animated: false);
        MenuController? director = MenuController.instance;
        director?.SetBackgroundColor(backgroundColor);
        director?.menuCharacterPopup?.SetPaused(false);
        yield return transition.In(Items());
    }

    public override IEnumerator AnimateOut() => transition.Out(Items());

    List<(UIRect item, UIRect slide)> Items() =>
        [.. levelButtons.Where(b => b.container is not null).Select(b => ((UIRect)b.transform, b.container!))];
}
