// The celebration effects: the generator's even spread over its grid, effects that finish and go
// back to their pool on their own (also after the generator stops or their container is hidden),
// and the pool growing when more effects play at once than it holds.
using System.Numerics;

/// <summary>
/// Drives a generator on a 300 by 200 area with hand-stepped frames. The constructor builds the
/// pool manager, the canvas and the generator; each test then calls UseSparkle to register a pooled
/// effect before StartGenerating. The first effect appears at the start itself and one more with
/// each frame, so n steps give n + 1 effects. Playing effects are children of the generator's
/// target, and finished ones are looked for in the pool.
/// </summary>
public sealed class SkeletalEffectGeneratorTests
{
    readonly Engine _engine = new();
    readonly SkeletalEffectGenerator _generator;

    public SkeletalEffectGeneratorTests()
    {
        // Comes first because UseSparkle registers its pool, and PoolOf looks it up, through this
        // manager.
        new SceneObject("Pools").AddComponent<PoolManager>();
        UIRect canvas = SceneObject.Create<UIRect>("HUD").AddComponent<Canvas>().rectTransform;
        var area = (UIRect)SceneObject.Create<UIRect>("Area", canvas).transform;
        area.sizeDelta = new Vector2(300f, 200f);
        _generator = area.sceneObject.AddComponent<SkeletalEffectGenerator>();
        _generator.target = SceneObject.Create<UIRect>("Effects", canvas).transform;
        _generator.rect = area;
        // Two rows and three columns cut the area into cells of 100 by 100. Effects are placed on
        // the corners of the cells, 3 * 4 = 12 places.
        _generator.rows = 2;
        _generator.cols = 3;
        // The same length as a frame in Step, so each frame starts one effect.
        _generator.delay = 0.125f;
    }

    Transform effects => _generator.target;

    // A pooled UI sparkle whose "play" animation lasts playSeconds.
    SkeletalEffect UseSparkle(float playSeconds, int poolSize)
    {
        SceneObject template = SceneObject.Create<UIRect>("Sparkle");
        // Stays inactive while its graphic gets the rig, and serves only as the model for the
        // pool's copies.
        template.SetActive(false);
        SkeletonGraphic graphic = template.AddComponent<SkeletonGraphic>();
        graphic.rig = new RigData
        {
            name = "sparkle",
            bones = [new BoneData { name = "root" }],
            animations = [new AnimationData { name = "play", duration = playSeconds }],
        };
        SkeletalEffect sparkle = template.AddComponent<SkeletalEffect>();
        template.RegisterPool(poolSize);
        _generator.effects = [sparkle];
        return sparkle;
    }

    PrefabPool PoolOf(SkeletalEffect template) => PoolManager.instance!.GetPool(template.sceneObject)!;

    void Step(int frames = 1) => _engine.Step(0.125f, frames);

    Vector2 PlaceOf(int child) => effects.GetChild(child).localPosition.xy();

    [Fact]
    public void EveryPlaceOfTheGridComesOnceBeforeAnyRepeats()
    {
        // The animation outlasts the test, so no effect leaves and the order of the children is
        // the order in which they started.
        UseSparkle(playSeconds: 100f, poolSize: 13);
        _generator.StartGenerating();

        Step(12);

        Assert.Equal(13, effects.childCount);
        var places = Enumerable.Range(0, 12).Select(PlaceOf).ToList();
        var grid = from row in Enumerable.Range(0, 3) from col in Enumerable.Range(0, 4) select new Vector2(-150f + 100f * col, 100f - 100f * row);
        // Both lists are sorted because the order of places within a pass is not fixed; only the
        // set of twelve is.
        Assert.Equal(grid.OrderBy(p => p.X).ThenBy(p => p.Y), places.OrderBy(p => p.X).ThenBy(p => p.Y));
        // The thirteenth effect begins the second pass at the place where the first pass began.
        Assert.Equal(places[0], PlaceOf(12));
    }

    [Fact]
    public void EffectsAreScatteredWithinTheDistanceOfTheirPlace()
    {
        UseSparkle(playSeconds: 100f, poolSize: 12);
        _generator.distance = 20f;
        _generator.StartGenerating();

        Step(11);

        for (int i = 0; i < 12; i++)
        {
            Vector2 place = PlaceOf(i);
            // Finds the nearest grid place by undoing the grid's formula: an x of -37 gives 1.13,
            // rounded to column 1 at -50, so it lies 13 off.
            float col = MathF.Round((place.X + 150f) / 100f), row = MathF.Round((100f - place.Y) / 100f);
            Assert.InRange(MathF.Abs(place.X - (-150f + 100f * col)), 0f, 20f);
            Assert.InRange(MathF.Abs(place.Y - (100f - 100f * row)), 0f, 20f);
        }
    }

    [Fact]
    public void StoppingLetsPlayingEffectsFinishAndEachGoesBackToThePoolWhichGrewForThem()
    {
        SkeletalEffect sparkle = UseSparkle(playSeconds: 0.5f, poolSize: 2);
        _generator.StartGenerating();
        // One effect at the start and two from the steps make three, one more than the pool of 2
        // holds, hence the warning below.
        Step(2);
        _generator.StopGenerating();
        Step();

        Assert.False(_generator.isGenerating);
        Assert.Equal(3, effects.childCount);
        Assert.Contains(_engine.log.recent, e => e.level == LogLevel.Warning && e.message == "PrefabPool(Sparkle) allocating object");

        // The last effect started at 0.25 s and plays for 0.5 s; by now 0.875 s have passed.
        Step(4);

        Assert.Equal(0, effects.childCount);
        PrefabPool pool = PoolOf(sparkle);
        Assert.Equal((3, 3), (pool.ownedCount, pool.availableCount));
    }

    [Fact]
    public void HidingTheContainerSendsPlayingEffectsBackAtTheEndOfThatFrame()
    {
        SkeletalEffect sparkle = UseSparkle(playSeconds: 10f, poolSize: 4);
        _generator.StartGenerating();
        Step(1);
        _generator.StopGenerating();

        // With 10 s to play, the effects cannot have ended by themselves, so hiding must be what
        // sends them back.
        effects.sceneObject.SetActive(false);
        Step();

        Assert.Equal(0, effects.childCount);
        PrefabPool pool = PoolOf(sparkle);
        Assert.Equal((4, 4), (pool.ownedCount, pool.availableCount));
        Assert.All(PoolManager.instance!.transform.GetComponentsInChildren<SkeletalEffect>(includeInactive: true), e => Assert.False(e.isPlaying));
    }
}
