// Loading assets by path (cached, failing softly, asynchronously) and unloading the ones nothing
// in the loaded scenes refers to any more.
using System.Collections;

namespace Wembric.Engine.Tests;

/// <summary>
/// Runs the resource store through a real engine: a test registers loaders, asks for assets by path
/// and steps the engine wherever work is deferred. WithSprites supplies the usual TestAsset loader
/// together with the list of paths it was asked for, so a test can tell a cached answer from a
/// second load. Asynchronous loads and unloads do nothing until engine.Step, which is why several
/// tests assert once before the step and once after it. The engine has to exist before any
/// SceneObject is made, because the object's constructor takes no engine.
/// </summary>
public sealed class ResourceStoreTests
{
    /// <summary>
    /// The length of a frame has no influence on the results here; the tests depend on the number
    /// of steps.
    /// </summary>
    const float Dt = 0.125f;

    /// <summary>An engine whose TestAsset loader knows paths under "sprites/" and counts its calls.</summary>
    static (Engine engine, List<string> loads) WithSprites(Action<TestAsset>? release = null)
    {
        var engine = new Engine();
        var loads = new List<string>();
        // The lambda's return type selects the asset type the loader serves. It has three
        // outcomes: "sprites/cracked" throws, other paths under "sprites/" give a new asset, and
        // the rest give null. The path is recorded first, so failed attempts count as calls too.
        engine.resources.RegisterLoader(path =>
        {
            loads.Add(path);
            if (path == "sprites/cracked")
                throw new InvalidDataException("bad header");
            return path.StartsWith("sprites/", StringComparison.Ordinal) ? new TestAsset(path) : null;
        }, release);
        return (engine, loads);
    }

    [Fact]
    public void ALoadedAssetIsCachedByPath()
    {
        (Engine engine, List<string> loads) = WithSprites();

        TestAsset? first = engine.resources.Load<TestAsset>("sprites/key");
        TestAsset? again = engine.resources.Load<TestAsset>("sprites/key");
        // A second path must give a second instance; otherwise a store that returned one asset for
        // everything would pass the Same check.
        TestAsset? other = engine.resources.Load<TestAsset>("sprites/lock");

        Assert.Equal("sprites/key", first?.path);
        Assert.Same(first, again);
        Assert.NotSame(first, other);
        // Three Load calls reach the loader twice, since the repeated "sprites/key" is answered
        // from the cache.
        Assert.Equal(["sprites/key", "sprites/lock"], loads);
        Assert.True(engine.resources.IsLoaded<TestAsset>("sprites/key"));
        Assert.Equal(2, engine.resources.loadedCount);
    }

    /// <summary>
    /// Covers both ways a loader can fail. Returning null produces the store's own message, while a
    /// thrown exception is caught and its text ends up in the warning. In neither case does Load
    /// throw or leave the path marked as loaded.
    /// </summary>
    [Theory]
    [InlineData("sounds/door", "No TestAsset asset")]
    [InlineData("sprites/cracked", "bad header")]
    public void AFailedLoadGivesNullAndAWarning(string path, string warning)
    {
        (Engine engine, _) = WithSprites();

        Assert.Null(engine.resources.Load<TestAsset>(path));

        LogAssert.Has(engine, LogLevel.Warning, warning);
        Assert.False(engine.resources.IsLoaded<TestAsset>(path));
    }

    [Fact]
    public void AnAssetTypeWithoutALoaderGivesNullAndAWarning()
    {
        (Engine engine, _) = WithSprites();

        // WithSprites registers a loader for TestAsset alone, so the lookup fails on the type
        // before any path matters.
        Assert.Null(engine.resources.Load<CardSettings>("settings/ace"));

        LogAssert.Has(engine, LogLevel.Warning, "No loader for CardSettings");
    }

    [Fact]
    public void APreloadLoadsThePathsNotYetLoadedOnceAndTogether()
    {
        var engine = new Engine();
        // The loader runs on several threads at once during a preload, so a plain List would not
        // do for recording the calls.
        var loads = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The two pictures only load when both loaders run at the same time.
        using var together = new Barrier(2);
        engine.resources.RegisterLoader(path =>
        {
            loads.Add(path);
            if (path == "sprites/cracked")
                throw new InvalidDataException("bad header");
            // The "or" belongs to the pattern, so both pictures enter the barrier and other paths
            // skip it. SignalAndWait returns true once the second picture arrives. Loaded one
            // after the other, the first would wait ten seconds alone, get false and throw,
            // leaving it unloaded for the assertions below.
            if (path is "sprites/key" or "sprites/lock" && !together.SignalAndWait(TimeSpan.FromSeconds(10)))
                throw new TimeoutException("the loads ran one after the other");
            return path.StartsWith("sprites/", StringComparison.Ordinal) ? new TestAsset(path) : null;
        });
        // Loaded beforehand so that the preload meets a path that is already cached.
        TestAsset? door = engine.resources.Load<TestAsset>("sprites/door");

        // Six entries lead to four loader calls: "sprites/door" is cached and the second
        // "sprites/key" is a duplicate. The cracked and the unknown path must not keep the others
        // from loading.
        engine.resources.Preload<TestAsset>(["sprites/door", "sprites/key", "sprites/lock", "sprites/key", "sprites/cracked", "sounds/bell"]);

        // Sorted before comparing, because the bag keeps no dependable order and the parallel
        // loads finish in any order.
        Assert.Equal(["sounds/bell", "sprites/cracked", "sprites/door", "sprites/key", "sprites/lock"], loads.Order(StringComparer.Ordinal));
        Assert.Same(door, engine.resources.Load<TestAsset>("sprites/door"));
        // Must come from the cache: a new loader call would enter the barrier with no partner and
        // time out.
        Assert.Equal("sprites/key", engine.resources.Load<TestAsset>("sprites/key")?.path);
        Assert.True(engine.resources.IsLoaded<TestAsset>("sprites/lock"));
        // Still five, one direct load plus four from the preload, so the Load calls above added
        // none.
        Assert.Equal(5, loads.Count);
        LogAssert.Has(engine, LogLevel.Warning, "bad header");
        Assert.False(engine.resources.IsLoaded<TestAsset>("sounds/bell"));
    }

    [Fact]
    public void AnAsynchronousLoadCompletesInTheNextStep()
    {
        (Engine engine, List<string> loads) = WithSprites();

        ResourceRequest<TestAsset> request = engine.resources.LoadAsync<TestAsset>("sprites/key");
        ResourceRequest<TestAsset> missing = engine.resources.LoadAsync<TestAsset>("sounds/door");
        Assert.False(request.isDone);
        // The loader has not even been called yet; LoadAsync just queues the request.
        Assert.Empty(loads);

        engine.Step(Dt);

        Assert.True(request.isDone);
        Assert.Same(engine.resources.Load<TestAsset>("sprites/key"), request.asset);
        // A load that finds nothing still completes, with a null asset, so code waiting on isDone
        // does not hang.
        Assert.True(missing.isDone);
        Assert.Null(missing.asset);
    }

    [Fact]
    public void ALoadStartedWhileOtherLoadsCompleteCompletesInTheFrameAfter()
    {
        (Engine engine, _) = WithSprites();
        ResourceRequest<TestAsset>? second = null;
        // The handler runs while the store is completing requests and queues another one in the
        // middle of that pass. The variable is filled from inside the step, so it stays null until
        // then.
        engine.resources.LoadAsync<TestAsset>("sprites/key").completed += _ => second = engine.resources.LoadAsync<TestAsset>("sprites/lock");

        engine.Step(Dt);
        // The new request is left for the next pass, so a chain of loads takes one frame per link
        // instead of running through within a single step.
        Assert.False(second!.isDone);

        engine.Step(Dt);
        Assert.Equal("sprites/lock", second.asset?.path);
    }

    [Fact]
    public void ARoutineCanWaitForAnAsynchronousLoad()
    {
        (Engine engine, _) = WithSprites();
        var host = new SceneObject("Host").AddComponent<Host>();
        string? loaded = null;
        IEnumerator Body()
        {
            // The body runs up to its yield inside StartRoutine, before any frame. The step then
            // makes frameCount 1, completes the load and resumes the routine, in that order, so
            // the asset is there in frame 1.
            ResourceRequest<TestAsset> request = engine.resources.LoadAsync<TestAsset>("sprites/key");
            yield return request;
            loaded = $"{request.asset?.path} in frame {engine.time.frameCount}";
        }

        host.StartRoutine(Body());
        engine.Step(Dt);

        Assert.Equal("sprites/key in frame 1", loaded);
    }

    [Fact]
    public void UnloadingUnusedAssetsReleasesThemInTheNextStep()
    {
        (Engine engine, List<string> loads) = WithSprites();
        // The local variable still refers to the asset when it is unloaded. What counts is a
        // reference from the loaded scenes, not whether the garbage collector could reach it.
        TestAsset stray = engine.resources.Load<TestAsset>("sprites/stray")!;

        AsyncOperation unload = engine.resources.UnloadUnusedAssets();
        Assert.False(unload.isDone);
        Assert.False(stray.disposed);

        engine.Step(Dt);

        Assert.True(unload.isDone);
        Assert.True(stray.disposed);
        Assert.False(engine.resources.IsLoaded<TestAsset>("sprites/stray"));
        // Unloading also drops the cache entry, so the same path runs the loader again and gives a
        // new instance in place of the disposed one.
        Assert.NotSame(stray, engine.resources.Load<TestAsset>("sprites/stray"));
        Assert.Equal(["sprites/stray", "sprites/stray"], loads);
    }

    [Fact]
    public void AReleaseCallbackReplacesDispose()
    {
        var released = new List<string>();
        (Engine engine, _) = WithSprites(asset => released.Add(asset.path));
        TestAsset stray = engine.resources.Load<TestAsset>("sprites/stray")!;

        engine.resources.UnloadUnusedAssets();
        engine.Step(Dt);

        Assert.Equal(["sprites/stray"], released);
        // With a release callback registered, the store hands the asset to it and leaves Dispose
        // uncalled; cleaning up is then the callback's job.
        Assert.False(stray.disposed);
    }

    /// <summary>
    /// Ways a scene can hold on to an asset, each given as an action that stores it on the holder.
    /// The text is a label shown when the case fails. Inactive objects and disabled components
    /// count as users too.
    /// </summary>
    public static TheoryData<string, Action<Holder, TestAsset>> References => new()
    {
        { "a component field", (holder, asset) => holder.asset = asset },
        { "a list field", (holder, asset) => holder.assets.Add(asset) },
        { "a field of an inactive object", (holder, asset) => { holder.asset = asset; holder.sceneObject.SetActive(false); } },
        { "a disabled component", (holder, asset) => { holder.asset = asset; holder.enabled = false; } },
        { "a dictionary value", (holder, asset) => holder.sceneObject.AddComponent<Keeper>().byName["key"] = asset },
        { "a dictionary key", (holder, asset) => holder.sceneObject.AddComponent<Keeper>().uses[asset] = 1 },
        { "a callback's closure", (holder, asset) => holder.sceneObject.AddComponent<Keeper>().callback = () => asset.disposed.ToString() },
        { "a running routine's local", (holder, asset) => holder.StartRoutine(Keeper.HoldForever(asset)) },
    };

    /// <summary>
    /// Offers the kinds of reference the cases above need beyond a plain field and a list:
    /// dictionary values and keys, a delegate whose closure captures the asset, and a routine.
    /// </summary>
    public sealed class Keeper : Component
    {
        public Dictionary<string, TestAsset> byName = new();
        public Dictionary<TestAsset, int> uses = new();
        public Func<string>? callback;

        public static System.Collections.IEnumerator HoldForever(TestAsset asset)
        {
            // Testing the parameter in the loop keeps it alive as state of the suspended
            // enumerator, which makes the running routine the asset's sole holder in that case.
            while (asset is not null)
                yield return null;
        }
    }

    [Theory]
    [MemberData(nameof(References))]
    public void AnAssetReferencedFromASceneIsKept(string reference, Action<Holder, TestAsset> refer)
    {
        (Engine engine, _) = WithSprites();
        TestAsset kept = engine.resources.Load<TestAsset>("sprites/key")!;
        // A control that nothing refers to. Its disposal shows that the unload really ran, so the
        // kept asset did not survive merely because nothing happened.
        TestAsset stray = engine.resources.Load<TestAsset>("sprites/stray")!;
        var holder = new SceneObject("Door").AddComponent<Holder>();
        refer(holder, kept);

        engine.resources.UnloadUnusedAssets();
        engine.Step(Dt);

        Assert.False(kept.disposed, reference);
        Assert.True(engine.resources.IsLoaded<TestAsset>("sprites/key"));
        Assert.True(stray.disposed);
    }

    [Fact]
    public void ALoadedTemplateKeepsTheAssetsItUsesUntilNothingRefersToIt()
    {
        (Engine engine, _) = WithSprites();
        // A second loader, for SceneObject, beside the TestAsset one. It calls Load from within a
        // load, so the store has to allow nested loads of another type.
        engine.resources.RegisterLoader(path =>
        {
            SceneObject template = SceneObject.CreateTemplate(path);
            new SceneObject("Face", template.transform).AddComponent<Holder>().asset = engine.resources.Load<TestAsset>("sprites/card");
            return template;
        });
        SceneObject template = engine.resources.Load<SceneObject>("templates/card")!;
        TestAsset sprite = engine.resources.Load<TestAsset>("sprites/card")!;
        var deck = new SceneObject("Deck").AddComponent<Holder>();
        // Sets up the chain deck, template, Face, sprite. The sprite is reachable from the scene
        // just through the template, so the search has to go on into loaded assets.
        deck.target = template;

        engine.resources.UnloadUnusedAssets();
        engine.Step(Dt);

        Assert.True(template != null);
        Assert.False(sprite.disposed);

        // Destroy takes effect during a step, so the step has to come before the next unload;
        // until then the deck would still count as a user of the template.
        SceneObject.Destroy(deck.sceneObject);
        engine.Step(Dt);
        engine.resources.UnloadUnusedAssets();
        engine.Step(Dt);

        // The variable still holds the object. SceneObject's own == reports a destroyed object as
        // null, which is why Assert.Null is not used here.
        Assert.True(template == null);
        Assert.True(sprite.disposed);
        // Template and sprite go in the same pass: once the template is unused, its reference no
        // longer keeps the sprite.
        Assert.Equal(0, engine.resources.loadedCount);
    }
}
