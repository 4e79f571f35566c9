// Makes sure a companion scene is loaded beside the one this sits in: the scene that stays
// loaded names the splash scene here, so the game starts on the splash.
public sealed class Bootstrap : Component
{
    public string scene = "";

    protected override void Awake()
    {
        if (engine.sceneManager.GetSceneByPath(scene) is null)
            engine.sceneManager.LoadSceneAsync(scene);
    }
}
