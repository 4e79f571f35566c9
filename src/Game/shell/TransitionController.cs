// The scene flow between the menu scene and the game scene. The menu scene is not built yet, so
// leaving a level for a menu ends the run; callers have stored what they keep before asking.
public sealed class TransitionController : Singleton<TransitionController>
{
    public void TransitionToMenu(MenuState menuState, bool checkUserAuth)
    {
        engine.log.Log($"Leaving the level for the {menuState} menu; without a menu scene the game ends here.");
        engine.Quit();
    }
}
