// The power-up manager against a real save manager and record: buying at the exact price and one
// short, using one while another runs, finding the target, forced uses, counts from a damaged
// record, the shown currency's event and the analytics it reports.
using System.Numerics;

/// <summary>
/// Tests PowerUpManager with fake effects that count their calls, while saving and loading go
/// through PersistenceHarness. The constructor sets up the managers and analytics; each test that
/// needs a manager then calls Start with the currency and counts its record should hold, and until
/// then _manager is null. Results are checked in up to four places: the manager's own data, the
/// loaded record, the fakes and the recorded analytics events. Counts are checked in the record
/// because a use or purchase has to reach it, not just the manager.
/// </summary>
public sealed class PowerUpManagerTests : IDisposable
{
    readonly PersistenceHarness _harness = new();
    readonly RecordingAnalyticsClient _analytics = new();
    readonly FakePowerUp _arrow = new(PowerUpType.Arrow);
    readonly FakePowerUp _hotCold = new(PowerUpType.HotCold);
    readonly FakePowerUp _coins = new(PowerUpType.CoinMultiplier);
    readonly FakePowerUp _quadrant = new(PowerUpType.Quadrant);
    PowerUpManager _manager = null!;

    public PowerUpManagerTests()
    {
        _harness.CreateManagers();
        AnalyticsManager analytics = new SceneObject("Analytics").AddComponent<AnalyticsManager>();
        analytics.client = _analytics;
        analytics.SetProfileID("p1");
    }

    public void Dispose() => _harness.Dispose();

    SaveData record => _harness.saveManager.currentRecordData;

    /// <summary>
    /// The order matters: the record is stored before the profile is loaded from it, and the
    /// manager is made after that, so it finds the loaded counts. The effects are assigned in the
    /// same frame callback that adds the component, before the engine's next step runs.
    /// </summary>
    void Start(int currency, params (PowerUpType type, int count)[] counts)
    {
        _harness.StoreRecord(new SaveData
        {
            saveVersion = 1,
            powerUpCurrency = currency,
            powerUpData = counts.Select(c => new PowerUpSaveData { type = c.type, count = c.count }).ToList(),
        });
        _harness.LoadProfile("p1");
        _harness.RunInFrame(() =>
        {
            _manager = new SceneObject("Power-ups").AddComponent<PowerUpManager>();
            _manager.arrowEffect = _arrow;
            _manager.hotColdEffect = _hotCold;
            _manager.coinMultiplierEffect = _coins;
            _manager.quadrantEffect = _quadrant;
        });
        _harness.engine.Step(0.125f, 1);
    }

    /// <summary>
    /// At a price of 30, a currency of 30 is just enough and leaves 0 with one power-up owned; 29
    /// is one short and leaves both currency and count as they were.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true, 0, 1)]
    [InlineData(29, 30, false, 29, 0)]
    public void APurchasePaysTheRecordsCurrencyAndAddsOneOrChangesNothing(int currency, int cost, bool bought, int currencyAfter, int countAfter)
    {
        Start(currency);
        var shown = new List<int>();
        // Subscribed after Start, so nothing raised during loading gets into the list. The event
        // carries the currency left after paying, hence a single 0 for the purchase that succeeds
        // and no entry for the one that fails.
        PowerUpManager.OnPowerLevelChanged += shown.Add;

        Assert.Equal(bought, _manager.PurchasePowerUp(PowerUpType.Quadrant, cost));

        Assert.Equal((currencyAfter, countAfter), (record.powerUpCurrency, PowerUpCounts.Load(record, PowerUpType.Quadrant)));
        Assert.Equal(bought ? [0] : Array.Empty<int>(), shown);
        Assert.Equal(bought, _analytics.events.Any(e => e.name == "powerUpPurchased"));
    }

    [Fact]
    public void TwoPurchasesPayTwiceAndTheSecondFailsWhenOnlyOnePriceIsThere()
    {
        // 50 - 30 leaves 20, less than the second price, so the second call returns false and the
        // count stays at 1.
        Start(50);

        bool first = _manager.PurchasePowerUp(PowerUpType.Arrow, 30);
        bool second = _manager.PurchasePowerUp(PowerUpType.Arrow, 30);

        Assert.Equal((true, false), (first, second));
        Assert.Equal((20, 1), (record.powerUpCurrency, PowerUpCounts.Load(record, PowerUpType.Arrow)));
    }

    [Fact]
    public void UsingASecondPowerUpStopsTheFirstAndConsumesOneOfTheSecond()
    {
        // Each use takes one: Arrow goes from 2 to 1 and Hot/Cold from 1 to 0. Being stopped by
        // the second use does not give the Arrow back.
        Start(0, (PowerUpType.Arrow, 2), (PowerUpType.HotCold, 1));

        _manager.UsePowerUp(PowerUpType.Arrow, force: false);
        _manager.UsePowerUp(PowerUpType.HotCold, force: false);

        Assert.True(_manager.IsPowerUpActive(PowerUpType.HotCold));
        Assert.Equal((1, 1), (_arrow.stops, _hotCold.uses));
        Assert.False(_arrow.enabled);
        Assert.Equal((1, 0), (PowerUpCounts.Load(record, PowerUpType.Arrow), PowerUpCounts.Load(record, PowerUpType.HotCold)));
        // Last picks the event of the Hot/Cold use. The parameters are read by index, so their
        // order is part of what is checked; with no target set up, the piece is reported as "no
        // target".
        AnalyticsEvent used = _analytics.events.Last(e => e.name == "powerUpUsed");
        Assert.Equal(new AnalyticsEvent.Parameter("powerUpIdentifier", "Hot/Cold"), used.parameters[1]);
        Assert.Equal(new AnalyticsEvent.Parameter("pieceIdentifier", "no target"), used.parameters[2]);
    }

    [Fact]
    public void FindingTheTargetEndsThePowerUpWithoutTouchingTheCounts()
    {
        // The use brings 3 down to 2, and TargetFound must leave it there while stopping the
        // effect exactly once.
        Start(0, (PowerUpType.Quadrant, 3));
        _manager.UsePowerUp(PowerUpType.Quadrant, force: false);

        _manager.TargetFound();

        Assert.False(_manager.AnyPowerUpActive());
        Assert.Equal(1, _quadrant.stops);
        Assert.Equal(2, PowerUpCounts.Load(record, PowerUpType.Quadrant));
    }

    /// <summary>
    /// With none owned, an unforced use does nothing. A forced one starts the effect, yet the count
    /// must stay at 0 and not fall to -1, in the manager's data as well as in the record.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 1)]
    public void AUseWithoutOneIsIgnoredUnlessForcedAndTheCountStaysAtZero(bool force, bool active, int startedUses)
    {
        Start(0);

        _manager.UsePowerUp(PowerUpType.HotCold, force);

        Assert.Equal(active, _manager.IsPowerUpActive(PowerUpType.HotCold));
        Assert.Equal(startedUses, _hotCold.uses);
        Assert.Equal(0, _manager.PowerUpData(PowerUpType.HotCold)!.count);
        Assert.Equal(0, PowerUpCounts.Load(record, PowerUpType.HotCold));
    }

    [Theory]
    [InlineData(PowerUpType.Arrow, true)]
    [InlineData(PowerUpType.HotCold, true)]
    [InlineData(PowerUpType.Quadrant, true)]
    [InlineData(PowerUpType.CoinMultiplier, false)]
    public void OnlyThePowerUpsThatPointAtTheTargetOpenItsDoor(PowerUpType type, bool removesDoor)
    {
        // One of the kind is owned, so the unforced use goes through and the answer depends on the
        // kind alone.
        Start(0, (type, 1));

        _manager.UsePowerUp(type, force: false);

        Assert.Equal(removesDoor, _manager.AutoRemoveDoor());
    }

    /// <summary>
    /// Below zero becomes 0, above the limit becomes maxCount, and 7 stays 7. A log line naming the
    /// stored value, such as "holds -5 of the power-up Arrow", is expected only where the count was
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1_000_000, PowerUpData.maxCount)]
    [InlineData(7, 7)]
    public void ACountFromADamagedRecordIsBroughtIntoRangeAndLogged(int stored, int kept)
    {
        Start(0, (PowerUpType.Arrow, stored));

        Assert.Equal(kept, _manager.PowerUpData(PowerUpType.Arrow)!.count);
        Assert.Equal(stored != kept, _harness.LogLines().Any(line => line.Contains($"holds {stored} of the power-up Arrow")));
    }

    [Fact]
    public void TheNoneEntryCountsAsOwnedAndIsNeverStored()
    {
        Start(0);

        Assert.True(_manager.IsPowerUpPurchased(PowerUpType.None));
        Assert.DoesNotContain(record.powerUpData, entry => entry.type == PowerUpType.None);
    }

    [Fact]
    public void TheActiveEffectIsFedEveryFrameAndTheOthersAreNot()
    {
        Start(0, (PowerUpType.Arrow, 1));
        _manager.UsePowerUp(PowerUpType.Arrow, force: false);

        _manager.UpdateActivePowerUp(new Vector2(5f, 6f), new Vector2(1f, 2f));

        // One call must give exactly one pair, the target's position first and its loupe position
        // second.
        Assert.Equal([(new Vector2(5f, 6f), new Vector2(1f, 2f))], _arrow.updates);
        Assert.Empty(_hotCold.updates);
    }

    /// <summary>
    /// CoinMultiplier is reported without a space, Hot/Cold with a slash. The cast 9 stands for a
    /// value outside the known kinds and gets the same name as None instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Arrow, "Arrow")]
    [InlineData(PowerUpType.HotCold, "Hot/Cold")]
    [InlineData(PowerUpType.CoinMultiplier, "CoinMultiplier")]
    [InlineData(PowerUpType.Quadrant, "Quadrant")]
    [InlineData(PowerUpType.None, "Invalid Power Up")]
    [InlineData((PowerUpType)9, "Invalid Power Up")]
    public void EachKindHasItsAnalyticsName(PowerUpType type, string name) =>
        Assert.Equal(name, PowerUpManager.PowerUpIdentifierFromType(type));

    /// <summary>
    /// Keeps what the manager asks of an effect. Stops are counted even when the effect is not
    /// running, so a needless second stop would show up in a test that expects 1.
    /// </summary>
    sealed class FakePowerUp(PowerUpType type) : PowerUp
    {
        public int uses;
        public int stops;
        public bool enabled;
        public readonly List<(Vector2, Vector2)> updates = new();

        public PowerUpType Type() => type;

        public void UsePowerUp()
        {
            uses++;
            enabled = true;
        }

        public void StopPowerUp()
        {
            stops++;
            enabled = false;
        }

        public void UpdatePowerUp(Vector2 targetPosition, Vector2 targetLoupPosition) => updates.Add((targetPosition, targetLoupPosition));

        public bool PowerUpEnabled() => enabled;
    }
}
