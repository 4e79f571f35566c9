// The coin payout of a find, as an animation: coins burst out of the loupe one after another
// while the bonus label counts them up and the gold counter follows. The gold itself was already
// added to the save record by the level state; only the displayed amount counts up here.
// SpawnEffectPrefab is the burst both the coins and the power-up currency use. A completed
// category's reward is counted up on the power-up currency display the same way, without flight.
// At load the coin pool is grown to the largest payout of the level, so a find never clones coins.
using System.Collections;
using System.Numerics;

public sealed partial class GameController
{
    const float AllCoinsWithin = 2f;
    const float CoinFlightDistance = 800f;
    const float CoinFlightDuration = 1f;
    const float CoinPopScale = 1.3f;
    const float CoinPopDuration = 0.1f;
    const float GoldBounceScale = 1.5f;
    const float GoldBounceDuration = 0.15f;
    const float BonusRise = 70f;
    const float BonusRiseDuration = 1.5f;
    const float LabelFadeDuration = 0.3f;
    const int MaxDisplayedGold = 100000;
    const float CategoryRewardPause = 0.5f;
    const float CategoryRewardDuration = 3f;
    static readonly Vector3 DoublerFrontOffset = new(-20f, -18f, 0f);
    static readonly Vector3 DoublerBackOffset = new(20f, 18f, 0f);

    public IEnumerator AddCoins(Target target)
    {
        int n = target.goldReward;
        Sequence payout = Sequence.Create();
        bonusText.text = "+0";
        Transform frontCoin = coinDoublerFrontCoin.transform, backCoin = coinDoublerBackCoin.transform;
        Vector3 p = frontCoin.position;
        bool doubled = PowerUpManager.instance is { } powerUps && powerUps.IsPowerUpActive(PowerUpType.CoinMultiplier);
        if (doubled)
        {
            payout.Insert(0f, coinDoublerTargetFoundCanvas.TweenAlpha(1f, 0.3f))
                .Insert(0f, frontCoin.TweenPosition(p + DoublerFrontOffset, 0.2f))
                .Insert(0f, backCoin.TweenPosition(p + DoublerBackOffset, 0.2f))
                .Insert(0.3f, coin2xText.TweenAlpha(1f, 0.3f));
        }
        payout.Insert(0f, bonusText.TweenAlpha(1f, LabelFadeDuration))
            .Insert(0f, bonusText.rectTransform.TweenAnchoredPositionY(BonusRise, BonusRiseDuration).From(0f));
        if (target.category is not null && !_level.daily)
            SpawnEffectPrefab(powerUpCurrencyPrefab, coinsContainer, target.powerUpCurrencyReward, AllCoinsWithin / n, payout, 0f, PayOnePowerUpToken);

        int paid = 0;
        float t = SpawnEffectPrefab(coinPrefab, coinsContainer, n, AllCoinsWithin / n, payout, 0f, () => PayOneCoin(++paid));
        payout.Append(bonusText.TweenAlpha(0f, LabelFadeDuration));
        if (doubled)
        {
            payout.Insert(t, coin2xText.TweenAlpha(0f, 0.1f))
                .Insert(t, coinDoublerTargetFoundCanvas.TweenAlpha(0f, 0.3f))
                .Insert(t, frontCoin.TweenPosition(p, 0.01f))
                .Insert(t, backCoin.TweenPosition(p, 0.01f));
        }
        yield return payout.WaitForCompletion();
    }

    /// <summary>Bursts pooled sprites out of the loupe, 800 units each; returns the time after the last one.</summary>
    public float SpawnEffectPrefab(SceneObject template, Transform parent, int spawnCount, float interval, Sequence sequence, float t, Action? perEffect) =>
        SpawnEffectPrefab(template, parent, targetLoupe.transform.position, spawnCount, CoinFlightDistance, interval, sequence, t, perEffect);

    /// <summary>
    /// Takes spawnCount pooled clones of template under parent at position (scale 0) and inserts into
    /// sequence, from t on and interval apart, a flight of `distance` in a random whole direction that
    /// starts with perEffect and a light haptic, pops the sprite in and out and returns it to its pool.
    /// Returns the time after the last one.
    /// </summary>
    public float SpawnEffectPrefab(SceneObject template, Transform parent, Vector3 position, int spawnCount, float distance, float interval,
        Sequence sequence, float t, Action? perEffect)
    {
        for (int i = 0; i < spawnCount; i++)
        {
            SceneObject? sprite = template.Spawn(parent);
            if (sprite is null)
                continue;
            Transform flying = sprite.transform;
            flying.position = position;
            flying.localScale = Vector3.Zero;
            float angle = engine.random.Range(0, 360) * MathF.PI / 180f;
            Vector3 to = position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * distance;
            Sequence flight = Sequence.Create()
                .Insert(0f, flying.TweenPosition(to, CoinFlightDuration))
                .Insert(0f, flying.TweenScale(CoinPopScale, CoinPopDuration))
                .Insert(CoinFlightDuration - CoinPopDuration, flying.TweenScale(0f, CoinPopDuration))
                .OnStart(() =>
                {
                    perEffect?.Invoke();
                    Haptics.current.Play(HapticPreset.LightImpact);
                })
                .OnComplete(() => sprite.Recycle());
            sequence.Insert(t, flight);
            t += interval;
        }
        return t;
    }

    /// <summary>Readies a coin for each coin of the largest reward a find of the level can pay: its richest target's gold, times the coin multiplier.</summary>
    void SizeCoinPool()
    {
        int largest = 0;
        for (int i = 0; i < _level.targets.Count; i++)
            largest = Math.Max(largest, _level.targets[i].gold);
        if (PowerUpCoinMultiplier.instance is { } multiplier)
            largest *= multiplier.coinMultiplier;
        PoolManager.instance?.GetPool(coinPrefab)?.EnsureCapacity(largest);
    }

    /// <summary>Counts a category's power-up currency reward up on the display in about three seconds.</summary>
    public void AddPowerUpCategoryCompletionCurrency(int rewardCount) => StartRoutine(CategoryCompletionCurrencyRoutine(rewardCount));

    IEnumerator CategoryCompletionCurrencyRoutine(int rewardCount)
    {
        Sequence countUp = Sequence.Create().AppendInterval(CategoryRewardPause);
        for (int i = 0; i < rewardCount; i++)
        {
            countUp.AppendCallback(() =>
            {
                PayOnePowerUpToken();
                Haptics.current.Play(HapticPreset.LightImpact);
            });
            countUp.AppendInterval(CategoryRewardDuration / rewardCount);
        }
        yield return countUp.WaitForCompletion();
    }

    void PayOneCoin(int count)
    {
        bonusText.text = "+" + count;
        _currentGold = Math.Min(_currentGold + 1, MaxDisplayedGold);
        ReloadGoldText();
        goldText.transform.TweenScale(1f, GoldBounceDuration).From(new Vector3(GoldBounceScale));
        coinSound.Play();
    }

    void PayOnePowerUpToken()
    {
        PowerUpManager.instance?.AddPower(1);
        PowerUpManager.instance?.powerUpMenu?.BouncePowerLabel();
        coinSound.Play();
    }
}
