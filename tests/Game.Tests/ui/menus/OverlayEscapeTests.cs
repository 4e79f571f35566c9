// With the platform's profiles panel open over a menu, one Escape closes the panel and nothing
// else: the home menu does not ask to quit, no menu goes back, the pause menu stays.
using System.Diagnostics;

public sealed class OverlayEscapeTests : IDisposable
{
    readonly PlatformTestFolder _folder = new();
    readonly LocalGamesPlatform _platform;

    public OverlayEscapeTests()
    {
        _platform = _folder.Platform("A", "Ann");
        _platform.RequestPlayerAccessAsync().GetAwaiter().GetResult();
    }

    public void Dispose() => _folder.Dispose();

    // The real overlay, on a canvas of its own, opened and settled (its listing runs off the frame).
    PlatformOverlay OpenOverlay(Engine engine, float step)
    {
        UIRect canvas = SceneObject.Create<UIRect>("Overlay Canvas").AddComponent<Canvas>().rectTransform;
        PlatformOverlay overlay = PlatformOverlayBuilder.Build(canvas, _platform, null);
        engine.Step(step);
        overlay.Open();
        var clock = Stopwatch.StartNew();
        while (overlay.busy && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            engine.Step(step);
            Thread.Sleep(2);
        }
        engine.Step(step);
        Assert.True(_platform.overlayOpen);
        return overlay;
    }

    [Theory]
    [InlineData("home")]
    [InlineData("levels")]
    [InlineData("settings")]
    [InlineData("languages")]
    public void EscapeClosesOnlyThePanelOverAMenu(string name)
    {
        using var world = new MenuSceneWorld(beforeBuild: engine => engine.GetClassState<PlatformServices>().gamesPlatform = _platform);
        UIMenu menu = world.Show(name);
        OpenOverlay(world.engine, 0.125f);

        InputState.Of(world.engine).PressKey(Key.Escape);
        world.Settle();

        Assert.False(_platform.overlayOpen);
        Assert.Same(menu, world.current);
        Assert.False(world.director.homeMenu!.quitDialogShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeClosesOnlyThePanelOverThePauseMenuOrTheInLevelSettings(bool settings)
    {
        using var play = new PlayedLevel(beforeLoad: shell => shell.engine.GetClassState<PlatformServices>().gamesPlatform = _platform);
        GameMenuController menus = GameMenuController.instance!;
        menus.Pause();
        play.Wait(3f);
        if (settings)
        {
            menus.Settings();
            play.Wait(3f);
        }
        UIMenu shown = menus.menuController!.currentMenu!;
        OpenOverlay(play.engine, PlayedLevel.Step);

        play.input.PressKey(Key.Escape);
        play.Wait(3f);

        Assert.False(_platform.overlayOpen);
        Assert.Same(shown, menus.menuController.currentMenu);
        Assert.True(play.game.gameUIDisabled);
    }
}
