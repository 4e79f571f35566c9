// The endless carousel: five cards 200 wide, 300 apart, in a view whose centre is x = 0 of the
// content. Items wrap at half the row (750), faces shrink to half size 600 away from the centre
// and close up so the gaps between faces stay the authored 100; a release pages to where the
// glide would have gone, and the snap lands exactly on the page.
using System.Numerics;

/// <summary>
/// The constructor builds the scene and runs one frame, so each test starts with the row already
/// wrapped: items 0 to 4 at 0, 300, 600, -600 and -300. ScrollTo, Release or real mouse input then
/// moves the content, and the tests read item positions, face scales, the page and the recorded
/// haptics. The content's X is the negative of the page's place in the row, so page 1 lies at -300.
/// </summary>
public sealed class CarouselTests
{
    const float dt = 1f / 60f;
    const float spacing = 300f;
    const float cardWidth = 200f;

    readonly Engine _engine = new();
    readonly ScrollRect _scroll;
    readonly UIRect _content;
    readonly UIRect[] _items = new UIRect[5];
    readonly PagedCarousel _carousel;
    readonly List<HapticPreset> _haptics = new();

    /// <summary>
    /// Opens the carousel's protected page and drag state to the tests without changing its
    /// behaviour.
    /// </summary>
    sealed class PagedCarousel : Carousel
    {
        public int page => _currentPage;
        public bool isDragging => _isDragging;
    }

    public CarouselTests()
    {
        // Has to come first, since the scene objects created below belong to the current engine.
        _engine.MakeCurrent();
        EventSystem.Of(_engine);
        new SceneObject("Event System").AddComponent<PointerModule>();
        UIRect canvas = SceneObject.Create<UIRect>("Canvas").AddComponent<Canvas>().rectTransform;
        var view = (UIRect)SceneObject.Create<UIRect>("View", canvas).transform;
        view.sizeDelta = new Vector2(1200f, 400f);
        view.sceneObject.AddComponent<Image>();
        _scroll = view.sceneObject.AddComponent<ScrollRect>();
        _scroll.vertical = false;
        // Unrestricted, so the scroll rect does not pull the content back at its edges; an endless
        // row has to run past them.
        _scroll.movementType = ScrollRect.MovementType.Unrestricted;
        _content = (UIRect)SceneObject.Create<UIRect>("Content", view).transform;
        _content.sizeDelta = new Vector2(spacing, 300f);
        _scroll.content = _content;
        for (int i = 0; i < _items.Length; i++)
        {
            _items[i] = (UIRect)SceneObject.Create<UIRect>($"Item{i}", _content).transform;
            _items[i].sizeDelta = new Vector2(cardWidth, 300f);
            _items[i].anchoredPosition = new Vector2(i * spacing, 0f);
            ((UIRect)SceneObject.Create<UIRect>("Face", _items[i]).transform).sizeDelta = new Vector2(cardWidth, 300f);
        }
        _carousel = view.sceneObject.AddComponent<PagedCarousel>();
        _carousel.scrollRect = _scroll;
        _carousel.pagingScrollVelocity = 2000f;
        _carousel.scrollScaleDistance = 600f;
        _carousel.scrollScaleAmount = 0.5f;
        _carousel.visibleElements = 2;
        // Sends haptics to a list, so tests can count the ticks.
        Haptics.current.device = _haptics.Add;
        // The first frame applies the wrap: items 3 and 4, laid out at 900 and 1200, lie beyond
        // 750 and move back by the row's 1500.
        _engine.Step(dt);
    }

    static UIRect Face(UIRect item) => (UIRect)item.GetChild(0);

    /// <summary>
    /// The item's distance from the view's centre, with its sign: the content's offset plus the
    /// item's place in the content.
    /// </summary>
    float RelativeX(UIRect item) => _content.anchoredPosition.X + item.anchoredPosition.X;

    void ScrollTo(float x)
    {
        _content.anchoredPosition = new Vector2(x, 0f);
        _engine.Step(dt);
    }

    /// <summary>
    /// Begins and ends a drag within one frame at a given place and speed, without pointer input.
    /// The velocity is set before the drag events, since the end of the drag decides from it where
    /// to go.
    /// </summary>
    void Release(float x, float velocity)
    {
        _content.anchoredPosition = new Vector2(x, 0f);
        _scroll.velocity = new Vector2(velocity, 0f);
        var eventData = new PointerEventData(EventSystem.Of(_engine));
        _carousel.OnBeginDrag(eventData);
        _carousel.OnEndDrag(eventData);
    }

    /// <summary>
    /// Content at 151 puts item 2 at 600 + 151 = 751, past the limit of 750, so it moves by 1500 to
    /// -900. The siblings must then be in left-to-right order again.
    /// </summary>
    [Theory]
    [InlineData(151f, 2, -900f)] // item 2 at 751 goes to the far left
    [InlineData(149f, 2, 600f)] // at 749 it stays
    [InlineData(-151f, 3, 900f)] // item 3 at -751 goes to the far right
    [InlineData(-149f, 3, -600f)]
    public void AnItemMoreThanHalfTheRowAwayWrapsToTheOtherEndAndTheDrawOrderFollows(float contentX, int item, float expectedX)
    {
        // The first frame already wrapped items 3 and 4 (at 900 and 1200) to the left.
        Assert.Equal(-600f, _items[3].anchoredPosition.X);
        Assert.Equal(-300f, _items[4].anchoredPosition.X);

        ScrollTo(contentX);

        Assert.Equal(expectedX, _items[item].anchoredPosition.X);
        IEnumerable<string> leftToRight = _items.OrderBy(i => i.anchoredPosition.X).Select(i => i.name);
        IEnumerable<string> siblings = Enumerable.Range(0, _content.childCount).Select(i => _content.GetChild(i).name);
        Assert.Equal(leftToRight, siblings);
    }

    /// <summary>
    /// At 100 the scale is 1 - 0.5 * 100 / 600, about 0.917. Item 2 at 700 is past the scale
    /// distance, so it stays at 0.5 and shrinks no further.
    /// </summary>
    [Fact]
    public void FacesShrinkWithTheirDistanceFromTheCentreUpToTheScaleDistance()
    {
        ScrollTo(100f);

        // Items 0..4 now sit at 100, 400, 700, -500, -200.
        float[] expected = [1f - 0.5f * 100f / 600f, 1f - 0.5f * 400f / 600f, 0.5f, 1f - 0.5f * 500f / 600f, 1f - 0.5f * 200f / 600f];
        for (int i = 0; i < _items.Length; i++)
        {
            Assert.Equal(expected[i], Face(_items[i]).localScale.X, 4);
            Assert.Equal(expected[i], Face(_items[i]).localScale.Y, 4);
        }
    }

    /// <summary>
    /// With the content at 0, item 1 is 300 away and its face is scaled to 0.75, so 75 wide on each
    /// side. To keep a gap of 100 from the centre face's edge at 100, it must sit at 275 instead of
    /// 300. The row at -1340 has wrapped, so there the gaps are checked across the seam.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(-100f)]
    [InlineData(-1340f)]
    public void ShrunkenFacesCloseUpSoEveryGapKeepsItsAuthoredWidth(float contentX)
    {
        ScrollTo(contentX);

        var faces = _items
            .Select(item => (centre: RelativeX(item) + Face(item).anchoredPosition.X, half: Face(item).localScale.X * cardWidth * 0.5f))
            .OrderBy(f => f.centre)
            .ToArray();
        for (int i = 1; i < faces.Length; i++)
            Assert.Equal(spacing - cardWidth, faces[i].centre - faces[i].half - (faces[i - 1].centre + faces[i - 1].half), 3);
    }

    [Fact]
    public void APageChangeTicksTheSelectionHapticOnce()
    {
        // 200 of 300 is already nearer to page 1, so the tick comes here. The next two positions
        // stay on that page and must add none.
        ScrollTo(-200f);
        ScrollTo(-300f);
        ScrollTo(-320f);

        Assert.Equal(1, _carousel.page);
        Assert.Equal([HapticPreset.Selection], _haptics);
    }

    [Theory]
    [InlineData(-300.5f, true)]
    [InlineData(-350f, false)]
    public void ASnapLandsExactlyOnItsTargetAndOneStartedWithinOneUnitEndsAtOnce(float startX, bool endsAtOnce)
    {
        _content.anchoredPosition = new Vector2(startX, 0f);

        Routine snap = _carousel.StartRoutine(_carousel.ScrollTo(new Vector2(-300f, 0f)));

        // Checked before any frame: a snap 0.5 from its target has finished by the time
        // StartRoutine returns, while one 50 away is still running.
        Assert.Equal(!endsAtOnce, snap.isRunning);
        _engine.Step(dt, 60);
        Assert.False(snap.isRunning);
        Assert.Equal(new Vector2(-300f, 0f), _content.anchoredPosition);
    }

    /// <summary>
    /// Speeds here stay below the paging velocity of 2000, so the snap starts without coasting. The
    /// glide adds a quarter of the velocity: -310 - 250 = -560, nearest to -600 and page 2. Without
    /// speed, -1340 is 4.47 pages along and goes to page 4 at -1200.
    /// </summary>
    [Theory]
    [InlineData(-310f, 0f, -300f, 1)]
    [InlineData(-310f, -1000f, -600f, 2)] // the glide would carry it on to -560
    [InlineData(-310f, 1000f, 0f, 0)] // and back to -60
    [InlineData(-1340f, 0f, -1200f, 4)]
    public void AReleasePagesToWhereTheGlideWouldHaveGone(float x, float velocity, float expectedX, int expectedPage)
    {
        Release(x, velocity);

        _engine.Step(dt);
        // The carousel still counts as dragging while it snaps; the flag clears only when the page
        // is reached.
        Assert.True(_carousel.isDragging);
        _engine.Step(dt, 60);

        Assert.Equal(expectedX, _content.anchoredPosition.X);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        Assert.Equal(expectedPage, _carousel.page);
        Assert.False(_carousel.isDragging);
    }

    /// <summary>
    /// From -400 the snap heads for -300. Two frames in, it must be strictly between the two, and
    /// the new drag must hold it there for the next 30 frames with the drag flag still set.
    /// </summary>
    [Fact]
    public void ADragStopsASnapWhereItIs()
    {
        Release(-400f, 0f);
        _engine.Step(dt, 2);
        float caught = _content.anchoredPosition.X;

        _carousel.OnBeginDrag(new PointerEventData(EventSystem.Of(_engine)));
        _engine.Step(dt, 30);

        Assert.InRange(caught, -399f, -301f);
        Assert.Equal(caught, _content.anchoredPosition.X);
        Assert.True(_carousel.isDragging);
    }

    [Fact]
    public void AFlungDragCoastsUntilItSlowsBelowThePagingSpeedThenSnapsToAPage()
    {
        // Lowered from 2000 so that the fling, 30 pixels a frame or 1800 a second, is well above
        // it and coasts before paging.
        _carousel.pagingScrollVelocity = 200f;
        var input = InputState.Of(_engine);
        var centre = new Vector2(960f, 540f);
        input.SetMouse(centre, true);
        _engine.Step(dt);
        for (int i = 1; i <= 6; i++)
        {
            input.SetMouse(centre - new Vector2(30f * i, 0f), true);
            _engine.Step(dt);
        }
        input.SetMouse(centre - new Vector2(180f, 0f), false);
        _engine.Step(dt);
        float releasedAt = _content.anchoredPosition.X;

        _engine.Step(dt, 10);
        Assert.True(_content.anchoredPosition.X < releasedAt, "it coasts on after the release");
        _engine.Step(dt, 300);

        float landed = _content.anchoredPosition.X;
        // The mouse travels only 180, which on its own would settle on page 1 at -300. Landing at
        // -600 or beyond shows that the coasting counted.
        Assert.True(landed <= -600f, $"a fast fling carries past the nearest page, landed at {landed}");
        Assert.Equal(0f, MathF.Abs(landed % spacing));
        // The landing may lie past the last item, so the page wraps at five: -1800 is six pages
        // along and gives page 1.
        Assert.Equal(((int)(-landed / spacing)).Mod(_items.Length), _carousel.page);
        Assert.False(_carousel.isDragging);
    }

    /// <summary>
    /// Items 3 and 4 have already wrapped to the left, so these rows reach pages that are out of
    /// their authored places. No frame runs after the call: position, scale and page must be right
    /// when it returns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SetCurrentPageCentresThatItemAtOnceWithoutATick(int page)
    {
        _carousel.SetCurrentPage(page);

        Assert.Equal(0f, RelativeX(_items[page]));
        Assert.Equal(1f, Face(_items[page]).localScale.X);
        Assert.Equal(page, _carousel.page);
        Assert.Empty(_haptics);
    }
}
