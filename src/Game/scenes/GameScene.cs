// The game scene: the in-level controller with its managers, the event system, the map camera,
// the loupe's camera, and the canvas with the map's input surface, the heads-up display
// (GameScene.Hud.cs), the in-level menus (GameScene.Menus.cs) and the photo (GameScene.Photo.cs). Registered under `path`; the
// scene manager runs Build when it loads the scene, so every component wakes only once the whole
// tree is built and wired. The values come from GameTuning (map, loupe, matching) and
// TargetBarTuning (heads-up display).
using System.Numerics;

public static partial class GameScene
{
    public const string path = "scenes/Game";

    // The map camera draws below everything else that draws to the screen.
    const float MapCameraDepth = -10f;
    const float CameraDistance = -10f;

    /// <summary>What the scene takes from outside: the text font (null: the built-in one) and the sounds by name (null: silent).</summary>
    public sealed record Assets(Font? font = null, Func<string, AudioClip?>? sound = null);

    /// <summary>Registers the scene's builder.</summary>
    public static void Register(Engine engine, Assets assets) =>
        engine.sceneManager.RegisterScene(path, _ => Build(assets));

    static void Build(Assets assets)
    {
        var controllerObject = new SceneObject("Game Controller");
        GameController game = controllerObject.AddComponent<GameController>();
        GameMenuController menus = controllerObject.AddComponent<GameMenuController>();
        controllerObject.AddComponent<PowerUpManager>();
        controllerObject.AddComponent<PoolManager>();
        new SceneObject("Event System").AddComponent<FixedStandaloneInputModule>();
        BuildSounds(game, assets.sound);

        game.mapCamera = BuildMapCamera();
        game.targetCamera = BuildLoupeCamera();
        game.targetDistance = GameTuning.targetDistance;
        game.targetMatchDelay = GameTuning.targetMatchDelay;
        game.targetMatchTime = GameTuning.targetMatchTime;
        game.doubleTapTimeout = GameTuning.doubleTapTimeout;
        game.pixelsPerUnit = GameTuning.pixelsPerUnit;

        UIRect canvas = BuildCanvas();
        BuildMapInput(canvas, game);
        BuildHud(canvas, game, assets.font);
        PowerUpEffectsBuilder.Build(game, controllerObject.GetComponent<PowerUpManager>()!);
        MenuSounds.Load(assets.sound);
        BuildMenus(canvas, game, menus, assets.font, assets.sound);
        BuildPhoto(canvas, game, assets.font, assets.sound);
    }

    // The sounds of finding (the coin, and the match chimes played in turn) and of doors.
    static void BuildSounds(GameController game, Func<string, AudioClip?>? sound)
    {
        var holder = new SceneObject("Sounds");
        AudioSource Source(string name)
        {
            AudioSource source = holder.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = sound?.Invoke(name);
            source.outputGroup = GameTuning.effectsMixerGroup;
            return source;
        }
        game.coinSound = Source("coin");
        game.doorOpenSound = Source("doorOpen");
        game.doorCloseSound = Source("doorClose");
        game.levelMatchSounds = new AudioSource[GameTuning.levelMatchSoundCount];
        for (int i = 0; i < game.levelMatchSounds.Length; i++)
            game.levelMatchSounds[i] = Source($"levelMatch{i + 1}");
        game.zenLevelMatchSounds = new AudioSource[GameTuning.zenLevelMatchSoundCount];
        for (int i = 0; i < game.zenLevelMatchSounds.Length; i++)
            game.zenLevelMatchSounds[i] = Source($"zenLevelMatch{i + 1}");
    }

    static MapCamera BuildMapCamera()
    {
        var holder = new SceneObject("Map Camera");
        holder.transform.localPosition = new Vector3(0f, 0f, CameraDistance);
        Camera2D camera = holder.AddComponent<Camera2D>();
        camera.depth = MapCameraDepth;
        camera.clearFlags = CameraClearFlags.SolidColor;
        MapCamera map = holder.AddComponent<MapCamera>();
        map.camera = camera;
        map.desiredSize = GameTuning.mapDesiredSize;
        map.pixelsPerUnit = GameTuning.pixelsPerUnit;
        return map;
    }

    static TargetCamera BuildLoupeCamera()
    {
        var holder = new SceneObject("Loupe Camera");
        holder.transform.localPosition = new Vector3(0f, 0f, CameraDistance);
        Camera2D camera = holder.AddComponent<Camera2D>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = GameTuning.loupeClearColor;
        TargetCamera loupe = holder.AddComponent<TargetCamera>();
        loupe.camera = camera;
        loupe.desiredSize = GameTuning.loupePictureSize;
        loupe.pixelsPerUnit = GameTuning.loupePicturePixelsPerUnit;
        loupe.backgroundGrayscalePower = GameTuning.loupeGrayscalePower;
        return loupe;
    }

    static UIRect BuildCanvas()
    {
        SceneObject holder = SceneObject.Create<UIRect>("Game Canvas");
        Canvas canvas = holder.AddComponent<Canvas>();
        MapCanvasScaler scaler = holder.AddComponent<MapCanvasScaler>();
        scaler.canvas = canvas;
        scaler.desiredSize = GameTuning.mapDesiredSize;
        return (UIRect)holder.transform;
    }

    // The map's input surface fills the screen under the heads-up display: a see-through image
    // that catches the pointer, the scroll view that pans and pinches its proxy content, and the
    // forwarders of taps and keys to the controller.
    static void BuildMapInput(UIRect canvas, GameController game)
    {
        UIRect layer = HudLayout.Stretch("Map Input", canvas);
        game.gameCanvasGroup = layer.sceneObject.AddComponent<FadeGroup>();

        UIRect surface = HudLayout.Stretch("Scroll View", layer);
        HudLayout.AddImage(surface, null, Color.white.WithAlpha(0f), raycastTarget: true);
        UIRect content = HudLayout.Rect("Content", surface, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ScrollView scroll = surface.sceneObject.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.elasticity = GameTuning.elasticity;
        scroll.decelerationRate = GameTuning.decelerationRate;
        scroll.minimumVelocity = GameTuning.minimumFlingVelocity;
        scroll.zoomOutLimit = GameTuning.minZoom;
        scroll.maxZoom = GameTuning.maxZoom;
        scroll.wheelZoomStep = GameTuning.wheelZoomStep;
        scroll.onValueChanged.AddListener(game.OnScroll);
        scroll.onZoomChanged.AddListener(game.OnZoom);
        surface.sceneObject.AddComponent<MapInputSurface>().gameController = game;
        MapKeyboard keys = surface.sceneObject.AddComponent<MapKeyboard>();
        keys.gameController = game;
        keys.panSpeed = GameTuning.keyPanSpeed;
        keys.zoomStep = GameTuning.keyZoomStep;

        game.scrollView = scroll;
        game.content = content;
    }
}
