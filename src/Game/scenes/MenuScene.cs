// The menu scene: its event system and a canvas under which the menu scene's content (the menu
// controller and the menus) is built.
public static class MenuScene
{
    public const string path = "scenes/Menu";

    public static void Register(Engine engine, Font? font, Func<string, AudioClip?> sound) =>
        engine.sceneManager.RegisterScene(path, _ => Build(font, sound));

    static void Build(Font? font, Func<string, AudioClip?> sound)
    {
        new SceneObject("Event System").AddComponent<FixedStandaloneInputModule>();
        SceneObject holder = SceneObject.Create<UIRect>("Menu Canvas");
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.matchWidthOrHeight = 0.5f;
        MenuSceneContent.Build(canvas.rectTransform, font, sound);
    }
}
