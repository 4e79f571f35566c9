// The scene's pool registry through its front door: registration counts, spawning from empty and
// unregistered pools, last-in-first-out reuse, recycling twice, into a removed pool and at the end
// of the frame, destroying pools and their clones, children of mixed origin, UI placement, the
// IPoolable calls, and a scene without a pool manager.
using System.Numerics;

/// <summary>
/// Every test gets a fresh engine, a pool manager and a coin template, and drives them mostly
/// through the extension calls on templates and clones. A template is registered to create its
/// pool, Spawn takes a clone out, and Recycle puts it back under the manager's own transform.
/// Results are read from the pool's counts, the clones' state and the exact warnings in the engine
/// log. Where a test expects objects to be destroyed, it steps the engine once before checking.
/// </summary>
public sealed class PoolManagerTests
{
    // Records its pool calls, with whether the object was active and where it stood at the time.
    sealed class PoolListener : Component, IPoolable
    {
        public readonly List<string> calls = new();

        public void OnEnterPool() => calls.Add($"enter {sceneObject.activeSelf}");

        /// <summary>
        /// The position is noted at the time of the call, so the text shows whether the clone had
        /// already been placed when it left the pool.
        /// </summary>
        public void OnExitPool() => calls.Add($"exit {transform.position.X}");
    }

    readonly Engine _engine = new();
    readonly PoolManager _manager;
    readonly SceneObject _coin;
    /// <summary>
    /// Field initializers run in the order written, so this object is made after the engine and
    /// before the manager.
    /// </summary>
    readonly Transform _container = new SceneObject("Coins").transform;

    public PoolManagerTests()
    {
        _manager = new SceneObject("Pools").AddComponent<PoolManager>();
        _coin = SceneObject.CreateTemplate("Coin");
        // The listener sits on a child of the template, so its calls also show that the pool looks
        // for poolables below the clone's root.
        new SceneObject("Sparkle", _coin.transform).AddComponent<PoolListener>();
    }

    /// <summary>
    /// Looked up afresh on each use, so it turns null as soon as the manager no longer has the
    /// pool.
    /// </summary>
    PrefabPool? pool => _manager.GetPool(_coin);

    string[] Warnings() => _engine.log.recent.Where(e => e.level == LogLevel.Warning).Select(e => e.message).ToArray();

    /// <summary>
    /// The capacities 2 and 3 do not add up: the second registration only fills the pool to 3. The
    /// reference count goes from 2 to 1 to 0, and only at 0 do the pool and its waiting clones go.
    /// </summary>
    [Fact]
    public void ATemplateRegisteredTwiceKeepsItsPoolUntilBothRegistrationsAreGone()
    {
        _coin.RegisterPool(2);
        _coin.RegisterPool(3);
        SceneObject waiting = pool!.Get();
        pool.Return(waiting);

        _coin.UnregisterPool();

        Assert.Equal((1, 3), (pool!.referenceCount, pool.ownedCount));

        _coin.UnregisterPool();
        _engine.Step(0.125f);

        Assert.Null(pool);
        Assert.True(waiting.isDestroyed);
        Assert.Equal(0, _manager.transform.childCount);
    }

    [Fact]
    public void SpawningFromAnEmptyPoolClonesOneAndSaysSo()
    {
        // Registering without a capacity leaves the pool empty, so the first spawn has to clone
        // and log it.
        _coin.RegisterPool();

        SceneObject coin = _coin.Spawn(_container, new Vector3(4f, 5f, 0f))!;

        Assert.Equal(["PrefabPool(Coin) allocating object"], Warnings());
        Assert.NotSame(_coin, coin);
        Assert.True(coin.activeInHierarchy);
        Assert.Same(_container, coin.transform.parent);
        Assert.Equal(new Vector3(4f, 5f, 0f), coin.transform.position);
        Assert.True(_manager.IsSpawned(coin));
        Assert.Equal(["exit 4"], coin.GetComponentInChildren<PoolListener>()!.calls);
    }

    [Fact]
    public void TheCloneRecycledLastIsSpawnedNext()
    {
        _coin.RegisterPool(2);
        SceneObject a = _coin.Spawn()!, b = _coin.Spawn()!;

        a.Recycle();
        b.Recycle();

        Assert.False(b.activeSelf);
        Assert.Same(_manager.transform, b.transform.parent);
        Assert.Same(b, _coin.Spawn());
        Assert.Same(a, _coin.Spawn());
        // No warning means that both spawns were served by the two clones made at registration.
        Assert.Empty(Warnings());
    }

    [Fact]
    public void RecyclingCallsThePoolablesWhileTheObjectIsStillActiveAndKeepsItsLocalPlacement()
    {
        _coin.RegisterPool(1);
        SceneObject coin = _coin.Spawn(new Vector3(2f, 0f, 0f), Quaternion.Identity)!;
        PoolListener listener = coin.GetComponentInChildren<PoolListener>()!;

        coin.Recycle();

        Assert.Equal(["exit 2", "enter True"], listener.calls);
        // The clone now hangs under the manager, yet its local position is still the one it was
        // spawned with.
        Assert.Equal(new Vector3(2f, 0f, 0f), coin.transform.localPosition);
    }

    [Fact]
    public void RecyclingTheSameInstanceTwiceDestroysIt()
    {
        _coin.RegisterPool(1);
        SceneObject coin = _coin.Spawn()!;

        coin.Recycle();
        coin.Recycle();
        _engine.Step(0.125f);

        Assert.True(coin.isDestroyed);
        Assert.Equal(["Coin can not be recycled because it was never pooled. It will be destroyed instead."], Warnings());
        // The pool must not hand out the destroyed clone. It makes a new one, the only one it then
        // owns; the warnings were read before this spawn, which logs its own.
        SceneObject next = _coin.Spawn()!;
        Assert.False(next.isDestroyed);
        Assert.Equal(1, pool!.ownedCount);
    }

    [Fact]
    public void DestroyAllDestroysSpawnedAndAvailableClonesAndKeepsTheEmptyPool()
    {
        _coin.RegisterPool(5);
        SceneObject[] spawned = [_coin.Spawn(_container)!, _coin.Spawn(_container)!, _coin.Spawn(_container)!];
        var available = new List<SceneObject>();
        // Three of the five clones are out in the container, so the two left under the manager are
        // the available ones. They are collected now because they can't be found there after
        // DestroyAll.
        for (int i = 0; i < _manager.transform.childCount; i++)
            available.Add(_manager.transform.GetChild(i).sceneObject);

        _coin.DestroyAll();
        _engine.Step(0.125f);

        Assert.Equal(2, available.Count);
        Assert.All(spawned.Concat(available), clone => Assert.True(clone.isDestroyed));
        Assert.NotNull(pool);
        Assert.Equal(0, pool!.ownedCount);
    }

    [Fact]
    public void InstancesOfADestroyedPoolStayInTheSceneUntracked()
    {
        SceneObject gem = SceneObject.CreateTemplate("Gem");
        _coin.RegisterPool(1);
        gem.RegisterPool(1);
        SceneObject coin = _coin.Spawn(_container)!;
        SceneObject gemInstance = gem.Spawn(_container)!;

        _coin.DestroyPool();
        // The gem pool is the counterpart: both recycle calls reach its instance, which is
        // returned once and not twice, while the coin is left where it is.
        gem.RecycleAll();
        PoolManagerExtensions.RecycleAll();
        _engine.Step(0.125f);

        Assert.Null(pool);
        Assert.False(_manager.IsSpawned(coin));
        Assert.True(coin.activeInHierarchy && !coin.isDestroyed);
        Assert.Same(_container, coin.transform.parent);
        Assert.False(gemInstance.activeSelf);
        Assert.Equal(1, _manager.GetPool(gem)!.availableCount);
    }

    [Fact]
    public void RecyclingIntoARemovedPoolDestroysTheInstance()
    {
        _coin.RegisterPool(1);
        SceneObject coin = _coin.Spawn()!;
        _coin.DestroyPool();

        // The template is passed in because the manager no longer tracks which pool the coin came
        // from.
        _manager.Recycle(coin, _coin);
        _engine.Step(0.125f);

        Assert.True(coin.isDestroyed);
        Assert.Equal(["Coin can not be recycled because its pool was removed. It will be destroyed instead."], Warnings());
    }

    [Fact]
    public void SpawningAnUnregisteredTemplateClonesItUntracked()
    {
        SceneObject coin = _coin.Spawn(_container)!;

        Assert.True(coin.activeInHierarchy);
        Assert.False(_manager.IsSpawned(coin));
        Assert.Equal(["Coin can not be spawned because it does not have a pool. It will be instantiated instead."], Warnings());
    }

    [Fact]
    public void RecycleChildrenReturnsThePooledOnesAndDestroysTheOthers()
    {
        _coin.RegisterPool(2);
        SceneObject first = _coin.Spawn(_container)!;
        // Placed between the two pooled coins, so the children are handled in a mixed order.
        var plain = new SceneObject("Plain", _container);
        SceneObject second = _coin.Spawn(_container)!;

        _container.RecycleChildren();
        _engine.Step(0.125f);

        Assert.Equal(0, _container.childCount);
        Assert.True(plain.isDestroyed);
        Assert.False(first.isDestroyed || second.isDestroyed);
        Assert.Equal(2, pool!.availableCount);
        // Last child first: the first child went back last and comes out first.
        Assert.Same(first, _coin.Spawn());
    }

    [Fact]
    public void ASpawnedUIRectangleIsPlacedByItsAnchoredPosition()
    {
        SceneObject canvas = SceneObject.Create<UIRect>("Canvas");
        canvas.transform.localPosition = new Vector3(500f, 300f, 0f);
        SceneObject token = SceneObject.Create<UIRect>("Token");
        token.SetActive(false);
        token.RegisterPool(1);

        SceneObject spawned = token.Spawn(canvas.transform, new Vector3(30f, 40f, 5f))!;

        var rect = (UIRect)spawned.transform;
        Assert.Equal(new Vector2(30f, 40f), rect.anchoredPosition);
        Assert.Equal(5f, rect.localPosition.Z);
        // The canvas stands at 500, 300, so an anchored position of 30, 40 gives 530, 340 in the
        // world.
        Assert.Equal(new Vector3(530f, 340f, 5f), rect.position);
    }

    [Fact]
    public void SpawnSetsTheWorldRotationUnderATurnedParent()
    {
        _container.localEulerAngles = new Vector3(0f, 0f, 30f);
        _coin.RegisterPool(1);

        SceneObject coin = _coin.Spawn(_container, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))!;

        Assert.Equal(90f, coin.transform.eulerAngles.Z, 3);
        // The parent is already turned by 30 degrees, so a world rotation of 90 leaves 60 for the
        // local one.
        Assert.Equal(60f, coin.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void RecycleEndOfFrameWaitsUntilTheFrameWasDrawn()
    {
        _coin.RegisterPool(1);
        SceneObject coin = _coin.Spawn()!;
        bool activeWhileDrawing = false;
        bool asked = false;
        // The request is made in the input phase, and the render handler of the same step must
        // still see the coin active.
        _engine.AddPhaseHandler(FramePhase.Input, () =>
        {
            if (!asked)
                coin.RecycleEndOfFrame();
            asked = true;
        });
        _engine.AddPhaseHandler(FramePhase.Render, () => activeWhileDrawing |= coin.activeSelf);

        _engine.Step(0.125f);

        Assert.True(activeWhileDrawing);
        Assert.False(coin.activeSelf);
        Assert.False(_manager.IsSpawned(coin));
    }

    [Fact]
    public void TheRegisterPoolComponentHoldsARegistrationForItsLifetime()
    {
        var holder = new SceneObject("Effects");
        RegisterPool register = holder.AddComponent<RegisterPool>();
        register.prefab = _coin;
        register.initialPoolCapacity = 3;
        _coin.RegisterPool(1);

        // The component can register only once its prefab is set, so both fields are filled in
        // before this frame. Its registration raises the count from 1 to 2 and fills the pool from
        // 1 to 3.
        _engine.Step(0.125f);

        Assert.Equal((2, 3), (pool!.referenceCount, pool.ownedCount));

        SceneObject.Destroy(holder);
        _engine.Step(0.125f);

        Assert.Equal(1, pool!.referenceCount);
    }

    [Fact]
    public void WithoutAPoolManagerNothingHappens()
    {
        // This engine has no pool manager, and the calls below go to it and not to the one set up
        // in the constructor.
        var engine = new Engine();
        SceneObject template = SceneObject.CreateTemplate("Coin");
        var loose = new SceneObject("Loose");

        template.RegisterPool(3);
        loose.Recycle();
        engine.Step(0.125f);

        Assert.Null(template.Spawn());
        Assert.Null(PoolManager.instance);
        // With a manager present, an object that was never pooled would be destroyed here.
        Assert.False(loose.isDestroyed);
    }
}
