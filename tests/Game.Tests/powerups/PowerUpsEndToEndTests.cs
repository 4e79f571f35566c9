// Power-ups end to end on a level of our content with two doors (the market): the player buys
// each kind in the store with the flowers of the record, uses it from the flower's pop-up and
// finds the character it was used on. The arrow and the quadrant are used on the two characters
// behind doors, whose doors they open by themselves; the coin multiplier pays five times the
// character's gold into the record. Every tap lands where the control shows on the screen.
using System.Numerics;

public sealed class PowerUpsEndToEndTests
{
    const float UnderLoupe = 30f;
    // Far enough from the loupe that a tap there reaches the map, not the loupe.
    static readonly Vector2 s_doorTapSpot = new(480f, 640f);

    [Fact]
    public void EachPowerUpIsBoughtInTheStoreUsedFromThePopupAndFindsItsCharacter()
    {
        PowerUpType[] kinds = [PowerUpType.Arrow, PowerUpType.HotCold, PowerUpType.Quadrant, PowerUpType.CoinMultiplier];
        SaveData start = PowerUpScreen.Record(kinds.Sum(PowerUpPrices.Of));
        using var play = new ContentLevelPlay("Market", start, beforeLoad: p =>
        {
            if (PowerUpCoinMultiplier.instance is null)
                p.game.sceneObject.AddComponent<PowerUpCoinMultiplier>();
        });
        GameController game = play.game;
        PowerUpManager manager = PowerUpManager.instance!;
        PowerUpMenu menu = manager.powerUpMenu!;
        PowerUpStoreMenu store = GameMenuController.instance!.powerUpStoreMenu!;
        Assert.True(game.powerupMenuButton.sceneObject.activeInHierarchy);
        var doorsUsed = new List<TargetDoor>();

        void Tap(Component control)
        {
            play.Tap(PowerUpScreen.OnScreen(control.transform));
            play.Frames(8);
        }

        foreach (PowerUpType kind in kinds)
        {
            Tap(menu.flowerMenuButton!);
            Tap(menu.buttons.Last(b => b.type == PowerUpType.None));
            play.Frames(16);
            Tap(store.powerUpStoreButtons.First(b => b.type == kind));
            Tap(store.closeButton!);
            play.Frames(16);
            Assert.Equal(1, PowerUpCounts.Load(play.harness.StoredRecord(), kind));

            bool opensDoors = kind is PowerUpType.Arrow or PowerUpType.Quadrant;
            for (int i = 0; i < 40 && (game.currentTarget!.target.door is not null) != opensDoors; i++)
            {
                play.input.PressKey(Key.Tab);
                play.Frames(4);
            }
            TargetState current = game.currentTarget!;
            Assert.Equal(opensDoors, current.target.door is not null);

            Tap(menu.flowerMenuButton!);
            Tap(menu.buttons.First(b => b.type == kind));
            Assert.True(manager.IsPowerUpActive(kind), $"{kind} did not start from the pop-up.");
            Assert.Equal(0, PowerUpCounts.Load(play.harness.StoredRecord(), kind));
            if (current.target.door is { } door)
            {
                Assert.True(door.open, $"{kind} did not open the door of {current.target.name}.");
                doorsUsed.Add(door);
            }

            int goldBefore = play.record.gold;
            play.DragUnderLoupe(current, UnderLoupe);
            play.HoldUntilFound(current);

            int paid = play.record.gold - goldBefore;
            Assert.Equal(kind == PowerUpType.CoinMultiplier ? 5 * current.target.gold : current.target.gold, paid);
            Assert.False(manager.AnyPowerUpActive());
        }

        Assert.Equal(2, doorsUsed.Distinct().Count());
        // Every flower of the record went to the store; what is left came from the finds.
        Assert.Equal(CategoryFlowers(play), play.record.powerUpCurrency);
    }

    // The flowers the finds of characters with a category paid in (5 each).
    static int CategoryFlowers(ContentLevelPlay play) =>
        play.game.levelState!.targetStates.Count(s => s.isFound && s.target.category is not null) * 5;
}
