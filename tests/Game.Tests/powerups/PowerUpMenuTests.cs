// The flower's pop-up in a level: which buttons it shows and where, that it reports done only when
// it shows something, the button states while a power-up runs, that a use from it is saved at
// once, and what closes it (a use, a touch on the map, Escape, the store).
using System.Numerics;

/// <summary>
/// Plays the pop-up in a whole level through PowerUpScreen, which builds the record from the given
/// currency and counts and taps controls where they show. Most tests open the pop-up, act by tap,
/// click or key, and then wait in game time before checking, since opening and closing take a
/// while. State is read from the menu and its buttons, from the manager, and, where saving matters,
/// from the stored record. Each test owns its level and disposes it at the end.
/// </summary>
public sealed class PowerUpMenuTests
{
    [Fact]
    public void OwnedKindsAndTheForcedStoreButtonLineUpFromZeroInArrayOrder()
    {
        // Hot/Cold with a count of 0 is not owned, so its button stays hidden and leaves no gap.
        // The true passed to ShowPopupMenu brings in the store's button, the one of type None, as
        // the second at one buttonOffset.
        using var screen = new PowerUpScreen(0, (PowerUpType.Arrow, 2), (PowerUpType.HotCold, 0));
        PowerUpMenu menu = screen.menu;
        int completions = 0;

        menu.ShowPopupMenu(true, () => completions++);
        screen.play.Wait(1f);

        PowerUpMenuButton[] shown = [.. menu.buttons.Where(b => b.sceneObject.activeSelf)];
        Assert.Equal([PowerUpType.Arrow, PowerUpType.None], shown.Select(b => b.type));
        Assert.Equal([0f, menu.buttonOffset], shown.Select(b => b.transform.localPosition.X));
        Assert.Equal(2, menu.buttonsShowing);
        Assert.Equal(1, completions);
        // Two buttons take two offsets of width. The background adds its padding to that, and the
        // parent moves left by half the length so that a row starting at zero sits centred.
        float length = 2 * menu.buttonOffset;
        Assert.Equal(new Vector2(length + menu.backgroundPadding.X, menu.backgroundHeight), menu.background!.sizeDelta);
        Assert.Equal(new Vector3(-length / 2f, menu.backgroundHeight / 2f, 1f), menu.buttonParent!.localPosition);
        Assert.All(shown, b => Assert.Equal(Vector3.One, b.buttonImage!.transform.localScale));
    }

    [Fact]
    public void WithNothingOwnedAndNothingForcedThePopupStaysEmptyAndNeverReportsDone()
    {
        using var screen = new PowerUpScreen(0);
        // Only the power-up kinds: a None button always counts as owned.
        screen.menu.buttons = [.. screen.menu.buttons.Where(b => b.type != PowerUpType.None)];
        int completions = 0;

        // Asks for the store button too, but no None button is left to show, so the callback must
        // stay uncalled even after two seconds.
        screen.menu.ShowPopupMenu(true, () => completions++);
        screen.play.Wait(2f);

        Assert.Equal(0, completions);
        Assert.False(screen.menu.showing);
        Assert.Equal(0, screen.menu.buttonsShowing);
        Assert.All(screen.menu.buttons, b => Assert.False(b.sceneObject.activeSelf));
        Assert.False(screen.menu.popup!.activeSelf);
    }

    [Fact]
    public void AUseFromThePopupIsSavedAtOnceClosesItAndDisablesOnlyThePowerUpButtonsUntilTheTargetIsFound()
    {
        using var screen = new PowerUpScreen(0, (PowerUpType.Arrow, 2), (PowerUpType.Quadrant, 1));
        screen.OpenPopup();
        // Taken after opening, so the higher count below comes from the use itself. The stored
        // record then shows Arrow down from 2 to 1 without a separate save call.
        int writes = screen.play.harness.store.writeCount;

        screen.Tap(screen.Button(PowerUpType.Arrow));

        Assert.True(screen.manager.IsPowerUpActive(PowerUpType.Arrow));
        Assert.True(screen.play.harness.store.writeCount > writes);
        Assert.Equal(1, PowerUpCounts.Load(screen.play.harness.StoredRecord(), PowerUpType.Arrow));
        Assert.False(screen.menu.showing);
        Assert.False(screen.menu.popup!.activeSelf);
        // Quadrant is owned but may not start while the Arrow runs; the store's button stays
        // usable. Ending the power-up through TargetFound enables them all again.
        Assert.Equal(HomeButtonState.Disabled, screen.Button(PowerUpType.Quadrant).state);
        Assert.False(screen.Button(PowerUpType.Quadrant).powerUpButton!.interactable);
        Assert.Equal(HomeButtonState.Enabled, screen.StoreEntry.state);

        screen.manager.TargetFound();

        Assert.All(screen.menu.buttons, b => Assert.Equal(HomeButtonState.Enabled, b.state));
    }

    [Fact]
    public void ATouchOnTheMapClosesThePopup()
    {
        using var screen = new PowerUpScreen(0, (PowerUpType.HotCold, 1));
        screen.OpenPopup();

        screen.play.Click(new Vector2(700f, 500f));
        screen.play.Wait(1f);

        Assert.False(screen.menu.showing);
        Assert.False(screen.menu.popup!.activeSelf);
    }

    [Fact]
    public void TheKeysOpenThePopupUseItsButtonsByNumberAndEscapeClosesItWithoutPausing()
    {
        using var screen = new PowerUpScreen(0, (PowerUpType.HotCold, 1), (PowerUpType.Quadrant, 1));
        PlayedLevel play = screen.play;

        play.input.PressKey(Key.F);
        play.Wait(1f);
        Assert.True(screen.menu.showing);
        play.input.PressKey(Key.Escape);
        play.Wait(1f);
        Assert.False(screen.menu.showing);
        // The same key can pause a level, so this checks that closing the pop-up used it up. The
        // pop-up has to be opened again before a number key can pick a button.
        Assert.False(play.game.gameUIDisabled);

        play.input.PressKey(Key.F);
        play.Wait(1f);
        // Hot/Cold and Quadrant are the two owned kinds, and 2 must start Quadrant, the second of
        // them.
        play.input.PressKey(Key.Digit2);
        play.Wait(1f);

        Assert.True(screen.manager.IsPowerUpActive(PowerUpType.Quadrant));
        Assert.False(screen.menu.showing);
    }

    /// <summary>
    /// -5 becomes 0, which hides the Arrow's button; int.MaxValue is cut to a count shown as 999.
    /// The pop-up opens in the first row as well, because the None button counts as owned, and
    /// OpenPopup asserts that it is showing.
    /// </summary>
    [Theory]
    [InlineData(-5, false, "")]
    [InlineData(int.MaxValue, true, "999")]
    public void ACountFromADamagedRecordOpensThePopupWithTheCountBroughtIntoRange(int stored, bool shown, string badge)
    {
        using var screen = new PowerUpScreen(0, (PowerUpType.Arrow, stored));

        screen.OpenPopup();

        PowerUpMenuButton arrow = screen.Button(PowerUpType.Arrow);
        Assert.Equal(shown, arrow.sceneObject.activeSelf);
        // The badge is read only for a visible button; the empty text in the first row is never
        // compared.
        if (shown)
            Assert.Equal(badge, arrow.GetComponentsInChildren<PowerUpMenuInventory>()[0].param!.GetParameterValue("Count"));
    }
}
