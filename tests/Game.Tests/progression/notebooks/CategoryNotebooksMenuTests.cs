// The notebooks menu in the menu scene: which levels get a book, which books are locked, and a
// book opened (the title fading out of its way), closed and opened again, with its notebook loaded
// from the resource store each time and its drawings taking their look from the record.
public sealed class CategoryNotebooksMenuTests
{
    const string HarbourNotebook = "levels/harbour/notebook";

    /// <summary>
    /// Changes the level it is given and returns the same object, so it can wrap an entry inside
    /// the catalogue list.
    /// </summary>
    static LevelData WithNotebook(LevelData level, string path) { level.categoryNotebookPath = new AssetPath(path); return level; }

    // Index 0 has no notebook, index 3 is hidden; books stand for indices 1, 2 and 4.
    static LevelData[] Catalogue() =>
    [
        MenuSceneWorld.Level("Tutorial", 6, 6, tutorial: true),
        WithNotebook(MenuSceneWorld.Level("Harbour"), HarbourNotebook),
        WithNotebook(MenuSceneWorld.Level("Market"), "levels/market/notebook"),
        WithNotebook(MenuSceneWorld.Level("Daily", hidden: true), "levels/daily/notebook"),
        WithNotebook(MenuSceneWorld.Level("Forest"), "levels/forest/notebook"),
    ];

    /// <summary>
    /// Only Harbour has finds: its target 0 is missing and its target 1 is found, which the opened
    /// notebook must reproduce. The tutorials are marked as done.
    /// </summary>
    static SaveData Record(int highestUnlocked) => new()
    {
        saveVersion = 1, tutorialCompleted = true, collectibleTutorialCompleted = true, highestUnlockedLevel = highestUnlocked,
        levelsData = [new LevelSaveData { identifier = "Harbour", unlockCount = 1, targetsFound = [false, true] }],
    };

    /// <summary>
    /// Owns a menu scene that is already open on the notebooks menu and counts how often the
    /// Harbour notebook is built. Disposing it disposes the scene.
    /// </summary>
    sealed class Notebooks : IDisposable
    {
        public readonly MenuSceneWorld world;
        public int loads;

        public Notebooks(int highestUnlocked)
        {
            // The loader is registered in the callback given to the world's constructor, so it is
            // in place before the menu opens.
            world = new MenuSceneWorld(Record(highestUnlocked), Catalogue(), engine => engine.resources.RegisterLoader(path =>
            {
                // The other books have paths that this loader does not answer for, so tests open
                // only Harbour.
                if (path != HarbourNotebook)
                    return null;
                // Counts runs of this loader, not openings of the book.
                loads++;
                var divers = new TargetCategory("Diver", "Diver") { pageIndex = 0, levelIdentifier = "Harbour" };
                divers.targets.AddRange([new TargetInfo(0, "Diver Pia"), new TargetInfo(1, "Diver Ulla")]);
                return CategoryMenuTemplateBuilder.Build("Harbour", [divers]);
            }));
            world.Open(MenuState.CategoryNotebooks);
        }

        public CategoryNotebooksMenu menu => world.director.categoryNotebooksMenu!;

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void OnlyVisibleLevelsWithANotebookHaveABook()
    {
        using var books = new Notebooks(highestUnlocked: 4);
        Assert.Same(books.menu, books.world.current);
        // levelIndex is the place in the catalogue, not in the row of books: the third book stands
        // for level 4.
        Assert.Equal([1, 2, 4], books.menu.categoryNotebookButtons.Select(b => b.levelIndex));
        Assert.Equal(HarbourNotebook, books.menu.categoryNotebookButtons[0].notebookPath.path);
        Assert.Equal("Light/Level Market", books.menu.categoryNotebookButtons[1].categoryLabel!.term);
    }

    /// <summary>
    /// A book opens once the highest unlocked level reaches its index. With 2, the books for 1 and
    /// 2 are open and the one for 4 is locked.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, true })]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(4, new[] { false, false, false })]
    public void ABookIsLockedWhileTheHighestUnlockedLevelIsBelowItsIndex(int highestUnlocked, bool[] locked)
    {
        using var books = new Notebooks(highestUnlocked);
        Assert.Equal(locked, books.menu.categoryNotebookButtons.Select(b => b.locked));
        Assert.Equal(locked, books.menu.categoryNotebookButtons.Select(b => b.lockImage!.sceneObject.activeSelf));
        // A locked book's button cannot be pressed, so the lock is more than the picture over it.
        Assert.Equal(locked.Select(l => !l), books.menu.categoryNotebookButtons.Select(b => b.button!.interactable));
    }

    [Fact]
    public void OpeningABookLoadsItsNotebookWithTheRecordsFindsAndClosingItLetsTheNotebookGo()
    {
        // Level 1 is just enough to unlock Harbour, the first book.
        using var books = new Notebooks(highestUnlocked: 1);
        CategoryNotebookButton harbour = books.menu.categoryNotebookButtons[0];
        books.world.Click(harbour.button!);
        books.world.Settle();

        CategoryMenu notebook = Assert.IsType<CategoryMenu>(harbour.notebook);
        Assert.Same(harbour, books.menu.fullscreenNotebook);
        CategoryNotebookPage page = notebook.categoryNotebook.categoryNotebookPages[0];
        // The same order as the record's targetsFound: Diver Pia is still missing and Diver Ulla
        // is found.
        Assert.Equal([false, true], page.targets.Select(t => t.isFound));
        // The level-only close button stays off; the menu's own one closes the book.
        Assert.False(notebook.closeButton!.sceneObject.activeSelf);
        Assert.True(books.menu.fullScreenCloseButtonRect!.sceneObject.activeSelf);
        // The open book's tabs would stand over the title, so it fades out, and back in on closing.
        Assert.Equal(0f, books.menu.titleGroup!.alpha);

        books.world.Click(books.menu.fullScreenCloseButton!);
        books.world.Settle();
        Assert.Equal(1f, books.menu.titleGroup.alpha);
        Assert.Null(harbour.notebook);
        Assert.Null(books.menu.fullscreenNotebook);
        // Closing destroys the opened notebook instead of hiding it, so a reference kept from
        // before must not be used again.
        Assert.True(notebook.sceneObject.isDestroyed);
        // The closed book is back under its own pivot, ready to be opened again.
        Assert.Same(harbour.pivot, harbour.closedNotebook!.parent);

        books.world.Click(harbour.button!);
        books.world.Settle();
        Assert.NotNull(harbour.notebook);
        Assert.NotSame(notebook, harbour.notebook);
        // Two openings gave two different notebooks from one run of the loader, so reopening does
        // not build the template again.
        Assert.Equal(1, books.loads);
    }

    [Fact]
    public void ALockedBookDoesNotOpen()
    {
        using var books = new Notebooks(highestUnlocked: 1);
        // Calls the tap handler directly because a locked book's button is not interactable. This
        // checks that the handler itself turns the tap down; Market is level 2 and only 1 is
        // unlocked.
        books.menu.OnCardTapped(books.menu.categoryNotebookButtons[1]);
        books.world.Settle();
        Assert.Null(books.menu.fullscreenNotebook);
        Assert.Null(books.menu.categoryNotebookButtons[1].notebook);
    }
}
