// Stand-ins for three operations of the shell that the menus call by their final names: opening a
// level behind the scene transition, and showing or hiding the games platform's overlay button.
// When the transition controller and the app controller get operations of the same names, those
// take precedence over these and this file can go.
public static class PendingShellOperations
{
    public static void TransitionToGame(this TransitionController transitions, LevelData levelData) =>
        transitions.engine.log.LogWarning($"The level {levelData.identifier} cannot be opened yet: the scene transition into a level is missing.");

    public static void ShowKelvaneMenu(this AppController app) => PlatformServices.current.gamesPlatform?.ShowOverlayButton();

    public static void HideKelvaneMenu(this AppController app) => PlatformServices.current.gamesPlatform?.HideOverlayButton();
}
