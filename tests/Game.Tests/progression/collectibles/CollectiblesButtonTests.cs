// The home menu's collection button: its badge shows while a regular card is left and the balance
// pays for one, never before the first tutorial, and follows the balance after a purchase.
public sealed class CollectiblesButtonTests
{
    [Theory]
    [InlineData(300, true, new string[0], true)]
    [InlineData(299, true, new string[0], false)]
    // Owning every daily card leaves regular cards to buy.
    [InlineData(300, true, new[] { "DailyCard01", "DailyCard02", "Card01" }, true)]
    [InlineData(9000, true, new[] { "Card01", "Card02", "Card03", "Card04" }, false)]
    [InlineData(9000, false, new string[0], false)]
    public void TheBadgeShowsWhileACardCanBeBought(int gold, bool tutorialCompleted, string[] owned, bool shown)
    {
        SaveData record = CollectiblesWorld.Record(gold, owned);
        record.tutorialCompleted = tutorialCompleted;
        using var world = new CollectiblesWorld(record);

        world.world.Open(MenuState.Home);

        Assert.Equal(shown, world.homeButton.badgeShown);
        Assert.Equal(tutorialCompleted ? HomeButtonState.Enabled : HomeButtonState.Disabled, world.homeButton.state);
    }

    [Fact]
    public void ThePressedButtonOpensTheCollectionAndTheBadgeGoesOnceTheCoinsAreSpent()
    {
        using var world = new CollectiblesWorld(CollectiblesWorld.Record(400));
        world.world.Open(MenuState.Home);
        Assert.True(world.homeButton.badgeShown);

        world.world.Click(world.homeButton.pushButton!);
        world.world.Settle();
        Assert.Same(world.menu, world.world.current);
        world.OpenPanel();
        world.Buy();
        world.menu.Back();
        world.world.Settle();

        Assert.Same(world.world.director.homeMenu, world.world.current);
        Assert.False(world.homeButton.badgeShown);
    }
}
