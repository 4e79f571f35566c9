// A notebook built from its template (no pictures) on a headless engine: which page buttons can
// be pressed where, how switching pages clips the pages turned past, a drawing marked twice, a
// category whose page index is wrong, and more page turns than pooled animations.
public sealed class CategoryNotebookPagesTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no engine, scene or log carries over
    /// from one to another.
    /// </summary>
    readonly Engine _engine = new();

    /// <summary>
    /// Scene objects here are created without naming an engine, so this one has to be current
    /// before any test builds something.
    /// </summary>
    public CategoryNotebookPagesTests() => _engine.MakeCurrent();

    /// <summary>
    /// The page argument is only the index the category claims; its place in the list given to Open
    /// decides where its page really stands. Targets are named after the category and index, such
    /// as "Diver 3".
    /// </summary>
    static TargetCategory Category(string name, int page, params int[] targets)
    {
        var category = new TargetCategory(name, name) { pageIndex = page, levelIdentifier = "Harbour" };
        foreach (int index in targets)
            category.targets.Add(new TargetInfo(index, name + " " + index));
        return category;
    }

    /// <summary>
    /// Builds the template, clones it under a 1920 by 1080 canvas and runs one step before handing
    /// over the clone's notebook. Tests therefore act on a live copy, not on the template.
    /// </summary>
    CategoryNotebook Open(params TargetCategory[] categories)
    {
        CategoryMenu template = CategoryMenuTemplateBuilder.Build("Harbour", categories);
        var canvas = (UIRect)SceneObject.Create<UIRect>("Canvas").transform;
        canvas.sizeDelta = new System.Numerics.Vector2(1920f, 1080f);
        canvas.sceneObject.AddComponent<Canvas>();
        CategoryMenu menu = SceneObject.Clone(template, canvas);
        _engine.Step(0.125f);
        return menu.categoryNotebook;
    }

    /// <summary>
    /// Page i holds targets 2i and 2i + 1, so page 2 has targets 4 and 5 and no target is on two
    /// pages.
    /// </summary>
    static TargetCategory[] Pages(int count) => [.. Enumerable.Range(0, count).Select(i => Category("C" + i, i, i * 2, i * 2 + 1))];

    List<string> Log() => [.. _engine.log.recent.Select(e => e.message)];

    [Theory]
    [InlineData(1, 0, false, false)]
    [InlineData(3, 0, false, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 2, true, false)]
    public void ThePageButtonsCanBePressedOnlyTowardsPagesThatExist(int pages, int page, bool previous, bool next)
    {
        CategoryNotebook notebook = Open(Pages(pages));
        notebook.SwitchToPage(page);
        Assert.Equal(previous ? HomeButtonState.Enabled : HomeButtonState.Disabled, notebook.previousPageButton!.state);
        Assert.Equal(next ? HomeButtonState.Enabled : HomeButtonState.Disabled, notebook.nextPageButton!.state);
        // Pages count from 0 in code and from 1 on the label.
        Assert.Equal((page + 1).ToString(), notebook._currentPageLabel!.text);
    }

    [Fact]
    public void SwitchingPagesClipsThePagesTurnedPastAndIgnoresPagesThatDoNotExist()
    {
        CategoryNotebook notebook = Open(Pages(4));
        notebook.SwitchToPage(2);
        // At page 2 the two pages before it are clipped by 650, while the current page and the one
        // after stay whole.
        Assert.Equal([650f, 650f, 0f, 0f], notebook.categoryNotebookPages.Select(p => p.mask!.padding.Z));
        // With four pages the last index is 3, so 4 is just past the end and -1 just before the
        // start. Both leave the current page alone.
        notebook.SwitchToPage(4);
        notebook.SwitchToPage(-1);
        Assert.Equal(2, notebook.currentPage);
        notebook.SwitchToPage(0);
        Assert.All(notebook.categoryNotebookPages, p => Assert.Equal(0f, p.mask!.padding.Z));
    }

    [Fact]
    public void TurningForwardAndBackMovesOnePageAndStopsAtTheEnds()
    {
        CategoryNotebook notebook = Open(Pages(2));
        notebook.PreviousPage();
        Assert.Equal(0, notebook.currentPage);
        // The second call finds the last page already open and does nothing.
        notebook.NextPage();
        notebook.NextPage();
        Assert.Equal(1, notebook.currentPage);
        // Eight steps of 0.125 give the forward turn time to finish before turning back.
        _engine.Step(0.125f, 8);
        notebook.PreviousPage();
        Assert.Equal(0, notebook.currentPage);
    }

    [Fact]
    public void ADrawingMarkedTwiceCountsOnceAndTheSecondMarkIsLogged()
    {
        TargetCategory divers = Category("Diver", 0, 0, 3);
        CategoryNotebook notebook = Open(divers);
        // The object's name and the drawing's index make up the logged text checked below, "Diver
        // Pia 0".
        var target = new SceneObject("Diver Pia").AddComponent<Target>();
        target.category = divers;
        var completions = 0;
        notebook.categoryNotebookPages[0].OnCategoryCompleted += () => completions++;

        notebook.SetFound(target, 0, justFound: false);
        notebook.SetFound(target, 0, justFound: false);
        Assert.Equal(1, notebook.categoryNotebookPages[0].foundTargetCount);
        Assert.Contains("Failed to Find Target: Diver Pia 0", Log());

        // Target 3 is the last one missing, so the first mark completes the page. The second must
        // not raise the event again.
        notebook.SetFound(target, 3, justFound: false);
        notebook.SetFound(target, 3, justFound: false);
        Assert.True(notebook.CategoryCompleted(target));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ACategoryWithAWrongPageIndexIsSearchedForOnceAndTheIndexCorrected()
    {
        TargetCategory cooks = Category("Cook", 1, 5, 8);
        CategoryNotebook notebook = Open(Category("Diver", 0, 0), cooks, Category("Fishmonger", 2, 2));
        // Changed after the notebook is built: the page really stands at 1, and 7 lies outside the
        // three pages.
        cooks.pageIndex = 7;

        Assert.Same(notebook.categoryNotebookPages[1], notebook.GetPage(cooks));
        Assert.Equal(1, cooks.pageIndex);
        // The first lookup wrote the right index back, so this one goes straight to the page and
        // logs nothing more.
        Assert.Same(notebook.categoryNotebookPages[1], notebook.GetPage(cooks));
        Assert.Single(Log(), l => l.StartsWith("Could Not Find Page ", StringComparison.Ordinal));
        Assert.Contains("Could Not Find Page 3", Log());
        // Index 0 exists but belongs to Diver. A valid index is not enough: the page's category
        // has to match, and a category without a page gives null.
        Assert.Null(notebook.GetPage(Category("Baker", 0)));
    }

    [Fact]
    public void ADrawingWhosePicturesAreMissingKeepsItsEmptyFrameAndLogsThePath()
    {
        TargetCategory divers = Category("Diver", 0, 0);
        CategoryMenu template = CategoryMenuTemplateBuilder.Build("Harbour",
            [new CategoryMenuTemplateBuilder.PageArt(divers, [new NotebookDrawingContent(0, "Diver Pia", "atlases/harbour/characters/Diver Pia", "rigs/harbour/Diver Pia")])]);
        // Read from the template itself, since the pictures are looked for while it is being
        // built.
        CategoryNotebookTarget drawing = template.categoryNotebook.categoryNotebookPages[0].targets[0];
        Assert.Null(drawing.animator);
        // The name comes from the target's own info and not from the picture's name, "Diver Pia".
        Assert.Equal("Diver 0", drawing.name);
        Assert.Contains("Notebook drawing missing: rigs/harbour/Diver Pia", Log());
    }

    [Fact]
    public void TurnsBeyondThePoolUseTheTemplateAnimationAndFinishedTurnsFreeTheirAnimation()
    {
        CategoryNotebook notebook = Open(Pages(6));
        var taken = new List<PageTurn?>();
        // One more than the pool holds, so the last request finds nothing free.
        for (int i = 0; i < NotebookTuning.turnPoolCount + 1; i++)
            taken.Add(notebook.GetPageTurnAnimation());
        Assert.Equal(NotebookTuning.turnPoolCount, notebook.animationsInUse);
        // Each pooled animation was handed out once, and the template's own is left out of the
        // count.
        Assert.Equal(NotebookTuning.turnPoolCount, taken.Distinct().Count(t => t != notebook.pageTurnAnimation));
        Assert.Same(notebook.pageTurnAnimation, taken[^1]);

        // Showing the notebook frees every animation, including those taken here that never
        // played.
        notebook.OnShow();
        Assert.Equal(0, notebook.animationsInUse);
        notebook.NextPage();
        Assert.Equal(1, notebook.animationsInUse);
        // Long enough for the turn to end, which returns its animation to the pool.
        _engine.Step(0.125f, 8);
        Assert.Equal(0, notebook.animationsInUse);
    }
}
