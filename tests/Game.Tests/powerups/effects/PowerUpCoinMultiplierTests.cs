// The coin multiplier's countdown: flashing starts when flashDuration x flashCount seconds are
// left, and running out hides the panel while found targets stay multiplied until the manager
// ends the power-up on the find.
using System.Numerics;

/// <summary>
/// Runs a ten-second coin multiplier through a real PowerUpManager and checks its timer, its panel
/// and the reward of a target. The constructor wires one panel as fade group, fill image and
/// sliding element, runs a frame and then activates the power-up, so each test begins with the
/// countdown just started. Time moves only through engine steps of 0.125 s, which add up without
/// rounding error. The effect's own timer and the manager's active state end separately: the first
/// by time, the second by TargetFound.
/// </summary>
public sealed class PowerUpCoinMultiplierTests
{
    readonly Engine _engine = new();
    readonly PowerUpManager _manager;
    readonly PowerUpCoinMultiplier _multiplier;
    readonly UIRect _panel;

    public PowerUpCoinMultiplierTests()
    {
        UIRect canvas = HudLayout.Stretch("Canvas", SceneObject.Create<UIRect>("Root").transform);
        _panel = HudLayout.Rect("Panel", canvas, Vector2.One, Vector2.Zero, new Vector2(150f, 200f));
        var holder = new SceneObject("Coin Multiplier");
        _multiplier = holder.AddComponent<PowerUpCoinMultiplier>();
        _multiplier.powerUpDuration = 10f;
        _multiplier.flashDuration = 0.5f;
        _multiplier.flashCount = 4;
        _multiplier._useTimer = true;
        _multiplier._coinTimerUI = _panel.sceneObject.AddComponent<FadeGroup>();
        _multiplier._fillCoinTimer = _panel.sceneObject.AddComponent<Image>();
        AnimateInObject animator = holder.AddComponent<AnimateInObject>();
        animator.canvas = canvas;
        animator.swishElementsFromRight = [_panel];
        _multiplier._buttonAnimator = animator;
        _manager = new SceneObject("Power-ups").AddComponent<PowerUpManager>();
        _manager.coinMultiplierEffect = _multiplier;
        _engine.Step(0.125f);
        _manager.UsePowerUp(PowerUpType.CoinMultiplier, force: true);
    }

    [Fact]
    public void FlashingStartsWhenTwoSecondsAreLeft()
    {
        // 8 s of 10 leave exactly 2 s.
        _engine.Step(0.125f, 63);
        // After 63 frames 7.875 s have gone and 2.125 s remain, just above the threshold of 0.5 x
        // 4 = 2 s.
        Assert.False(_multiplier._flashing);

        _engine.Step(0.125f);

        Assert.True(_multiplier._flashing);
        Assert.Equal(2f, _multiplier._curPowerUpTimeRemaining, 4);
        // The fill is the share of time left: 2 / 10.
        Assert.Equal(0.2f, _multiplier._fillCoinTimer!.fillAmount, 4);
    }

    [Fact]
    public void RunningOutHidesThePanelButFindsStayMultipliedUntilTheTargetIsFound()
    {
        Target target = new SceneObject("Target").AddComponent<Target>();
        target.gold = 12;
        _engine.Step(0.125f, 2);
        // The panel must be seen active first, or its being inactive later would prove nothing
        // about running out.
        Assert.True(_panel.sceneObject.activeSelf);

        // With the two frames above this makes 92 x 0.125 = 11.5 s, past the 10 s duration.
        _engine.Step(0.125f, 90);

        Assert.False(_multiplier.PowerUpEnabled());
        Assert.False(_panel.sceneObject.activeSelf);
        Assert.True(_manager.IsPowerUpActive(PowerUpType.CoinMultiplier));
        // The reward is five times the target's gold, 12 x 5 = 60, as long as the manager holds
        // the power-up active.
        Assert.Equal(60, target.goldReward);

        _manager.TargetFound();

        Assert.Equal(12, target.goldReward);
    }

    [Fact]
    public void UsingItAgainAfterAFlashShowsTheWholeCountdown()
    {
        // 11.25 s take the first use through its flashing phase to the end, so alpha and the
        // flashing flag must be reset by the second use.
        _engine.Step(0.125f, 90);
        _manager.TargetFound();

        _manager.UsePowerUp(PowerUpType.CoinMultiplier, force: true);
        _engine.Step(0.125f);

        Assert.Equal((true, false, 1f), (_multiplier.PowerUpEnabled(), _multiplier._flashing, _multiplier._coinTimerUI!.alpha));
    }
}
