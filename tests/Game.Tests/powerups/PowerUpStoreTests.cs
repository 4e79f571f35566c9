// The power-up store in a level: opened from the pop-up it closes the pop-up and pauses; a buy
// button is disabled below its price and comes on as soon as the shown power level reaches it; a
// purchase is paid and saved once, one that cannot be paid changes nothing, saves nothing and
// shakes; each tap pays for one and two fast taps with the money for one buy one; Escape and the close button leave it.
public sealed class PowerUpStoreTests
{
    static int Price(PowerUpType type) => PowerUpPrices.Of(type);

    [Fact]
    public void OpeningTheStoreFromThePopupClosesThePopupAndPausesTheLevel()
    {
        using var screen = new PowerUpScreen(0);

        screen.OpenStore();

        Assert.False(screen.menu.showing);
        Assert.True(screen.play.game.gameUIDisabled);
    }

    [Fact]
    public void AButtonBelowItsPriceIsDisabledAndComesOnWhenThePowerLevelReachesIt()
    {
        int price = Price(PowerUpType.Arrow);
        using var screen = new PowerUpScreen(price - 1);
        screen.OpenStore();
        PowerUpPurchaseButton arrow = screen.Buy(PowerUpType.Arrow);
        Assert.Equal(HomeButtonState.Disabled, arrow.state);
        Assert.Equal(HomeButtonState.Enabled, screen.Buy(PowerUpType.CoinMultiplier).state);
        Assert.Equal(PowerUpMenuTuning.unaffordableColor, arrow.costLabel!.color);

        screen.manager.AddPower(1);

        Assert.Equal(HomeButtonState.Enabled, arrow.state);
        Assert.Equal(price.ToString(), arrow.costLabel.text);
        Assert.Equal(price.ToString(), screen.store._powerLevelMenuLabel!.text);
    }

    [Fact]
    public void APurchaseIsPaidSavedOnceAndBouncesTheIcon()
    {
        int price = Price(PowerUpType.HotCold);
        using var screen = new PowerUpScreen(price + 3);
        screen.OpenStore();
        int writes = screen.play.harness.store.writeCount;
        PowerUpPurchaseButton buy = screen.Buy(PowerUpType.HotCold);

        buy.PurchaseButtonPress();
        screen.play.Frames();
        Assert.True(buy.powerupIcon!.transform.localScale.X > 1f);
        screen.play.Wait(1f);

        Assert.Equal(writes + 1, screen.play.harness.store.writeCount);
        SaveData stored = screen.play.harness.StoredRecord();
        Assert.Equal((3, 1), (stored.powerUpCurrency, PowerUpCounts.Load(stored, PowerUpType.HotCold)));
        Assert.Equal(HomeButtonState.Disabled, buy.state);
        Assert.Equal("3", screen.store._powerLevelMenuLabel!.text);
    }

    [Fact]
    public void APurchaseThatCannotBePaidChangesNothingSavesNothingAndStillRefreshesTheStore()
    {
        int price = Price(PowerUpType.Quadrant);
        using var screen = new PowerUpScreen(price - 1);
        screen.OpenStore();
        int writes = screen.play.harness.store.writeCount;
        PowerUpPurchaseButton buy = screen.Buy(PowerUpType.Quadrant);
        // Shown as affordable, as a label that has not caught up would.
        buy.SetState(HomeButtonState.Enabled);

        buy.PurchaseButtonPress();
        screen.play.Wait(1f);

        Assert.Equal(writes, screen.play.harness.store.writeCount);
        Assert.Equal((price - 1, 0), (screen.play.record.powerUpCurrency, PowerUpCounts.Load(screen.play.record, PowerUpType.Quadrant)));
        Assert.Equal(HomeButtonState.Disabled, buy.state);
    }

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)]
    public void EachTapPaysForOneAndNoTapBuysWithoutPaying(int taps, int affordable, int bought)
    {
        int price = Price(PowerUpType.Arrow);
        using var screen = new PowerUpScreen(price * affordable + 1);
        screen.OpenStore();
        var spot = PowerUpScreen.OnScreen(screen.Buy(PowerUpType.Arrow).transform);

        for (int i = 0; i < taps; i++)
            screen.play.Click(spot);
        screen.play.Wait(1f);

        Assert.Equal((price * (affordable - bought) + 1, bought), (screen.play.record.powerUpCurrency, PowerUpCounts.Load(screen.play.record, PowerUpType.Arrow)));
        Assert.Equal(bought, screen.play.analytics.events.Count(e => e.name == "powerUpPurchased"));
    }

    [Fact]
    public void EscapeClosesTheStoreAndTheLevelPlaysOn()
    {
        using var screen = new PowerUpScreen(0);
        screen.OpenStore();

        screen.play.input.PressKey(Key.Escape);
        screen.play.Wait(3f);

        Assert.Same(GameMenuController.instance!.gameMenu, GameMenuController.instance.menuController!.currentMenu);
        Assert.False(screen.play.game.gameUIDisabled);
    }

    [Fact]
    public void TabFocusesTheFirstPriceAndEnterBuysIt()
    {
        using var screen = new PowerUpScreen(PowerUpPrices.Of(PowerUpType.Arrow));
        screen.OpenStore();

        screen.play.input.PressKey(Key.Tab);
        screen.play.Frames();
        screen.play.input.PressKey(Key.Enter);
        screen.play.Wait(1f);

        Assert.Equal(1, PowerUpCounts.Load(screen.play.record, PowerUpType.Arrow));
    }
}
