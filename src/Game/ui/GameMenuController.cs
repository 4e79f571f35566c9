// The game scene's menu stack front door. So far it is told when the level unlocked the next one
// and when the level (or the daily level) is completed; the completion screens it pushes then
// are not built yet, so it remembers the last request for whoever shows them. Pause and Resume
// stand for the in-level menus opening and closing: the level's input stops while one is up.
public sealed class GameMenuController : Singleton<GameMenuController>
{
    public enum Request
    {
        None = 0,
        LevelUnlocked = 1,
        LevelCompleted = 2,
        DailyLevelCompleted = 3,
    }

    public Request lastRequest { get; private set; }

    public void Pause() => GameController.instance?.Pause();

    public void Resume() => GameController.instance?.Resume();

    public void LevelUnlocked() => Show(Request.LevelUnlocked);

    public void LevelCompleted() => Show(Request.LevelCompleted);

    public void DailyLevelCompleted() => Show(Request.DailyLevelCompleted);

    void Show(Request request)
    {
        lastRequest = request;
        engine.log.Log("Game menu: " + request);
    }
}
