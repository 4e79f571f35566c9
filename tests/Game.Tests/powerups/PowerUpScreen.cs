// The power-up pop-up and store of a level in the real game scene (PlayedLevel), for the tests:
// a record that has passed the store lesson with the given currency and counts, and taps on the
// flower, the pop-up's buttons and the store's buttons where they show on the screen.
using System.Numerics;

sealed class PowerUpScreen : IDisposable
{
    public readonly PlayedLevel play;

    public PowerUpScreen(int currency, params (PowerUpType type, int count)[] counts)
    {
        play = new PlayedLevel(Record(currency, counts));
    }

    public static SaveData Record(int currency, params (PowerUpType type, int count)[] counts) => new()
    {
        saveVersion = 1,
        highestUnlockedLevel = 3,
        powerupStoreTutorialCompleted = true,
        powerUpCurrency = currency,
        powerUpData = [.. counts.Select(c => new PowerUpSaveData { type = c.type, count = c.count })],
    };

    public PowerUpManager manager => PowerUpManager.instance!;

    public PowerUpMenu menu => manager.powerUpMenu!;

    public PowerUpStoreMenu store => GameMenuController.instance!.powerUpStoreMenu!;

    public PowerUpMenuButton Button(PowerUpType type) => menu.buttons.First(b => b.type == type);

    public PowerUpMenuButton StoreEntry => menu.buttons.Last(b => b.type == PowerUpType.None);

    public PowerUpPurchaseButton Buy(PowerUpType type) => store.powerUpStoreButtons.First(b => b.type == type);

    public static Vector2 OnScreen(Transform rect) => ((UIRect)rect).LocalPointToScreenPoint(((UIRect)rect).rect.center);

    public void Tap(Component control)
    {
        play.Click(OnScreen(control.transform));
        play.Wait(1f);
    }

    public void OpenPopup()
    {
        Tap(menu.flowerMenuButton!);
        Assert.True(menu.showing);
    }

    public void OpenStore()
    {
        OpenPopup();
        Tap(StoreEntry);
        play.Wait(2f);
        Assert.Same(store, GameMenuController.instance!.menuController!.currentMenu);
    }

    public void Dispose() => play.Dispose();
}
