// Escape in a level: opens the pause menu while the level takes input, closes it again (and goes
// back from the in-level settings to the pause menu); it also closes the power-up pop-up and the
// store, and on a completion screen it continues the level. F opens and closes the pop-up, and
// while it is open 1 to 5 press its buttons. P takes a photo once the photo button is shown. Only
// the menu that takes input answers, and nothing while the platform's overlay is open
// (KeyedMenu). Tab and the arrows move the focus (MenuFocus).
public sealed class GameMenuKeys : Component
{
    public GameMenuController? director;

    protected override void Update()
    {
        if (director is null || KeyedMenu.Of(engine, director.menuController) is not { } current)
            return;
        InputState input = InputState.Of(engine);
        bool mapHasKeys = current == director.gameMenu && GameController.instance is { gameUIDisabled: false };
        // While the map has the keys, Tab and the arrows are the map's (MapKeyboard).
        if (!mapHasKeys)
            MenuFocus.Follow(current, input, EventSystem.Of(engine));
        PowerUpMenu? powerUps = PowerUpManager.instance?.powerUpMenu;
        if (mapHasKeys && powerUps is { isActiveAndEnabled: true })
            PowerUpMenuKeys.Follow(powerUps, input);
        if (mapHasKeys && input.GetKeyDown(Key.P) && GameController.instance is { photoTakingButton.activeInHierarchy: true })
            PhotoTakerManager.instance?.TakePhoto();
        if (!input.GetKeyDown(Key.Escape))
            return;
        if (mapHasKeys && powerUps is { showing: true })
            powerUps.ShowPopupMenu(false);
        else if (mapHasKeys)
            director.Pause();
        else if (current == director.powerUpStoreMenu)
            director.Resume();
        else if (current == director.pauseMenu)
            director.Resume();
        else if (current == director.settingsMenu)
            director.SettingsBack();
        else if (current is LevelCompletionMenu)
            director.Continue();
    }
}
