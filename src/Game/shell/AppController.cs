// The app controller of the scene that stays loaded for the whole run. So far it holds the level
// catalogue, through which every other part reaches it.
public sealed class AppController : Singleton<AppController>
{
    public LevelsData levelsData = new();
}
