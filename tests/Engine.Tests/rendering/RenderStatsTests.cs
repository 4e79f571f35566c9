// The renderer's frame figures, whatever the backend: a run of sprites with one texture and
// material is one draw call, a change of texture is a switch (across passes too), each camera and
// the interface are passes, and each pass counts the pixels it clears and fills, clipped to its
// target; a camera name drawn twice in a frame is told apart, and Reset starts the totals afresh.
using System.Numerics;

namespace Wembric.Engine.Tests;

public class RenderStatsTests
{
    readonly RenderScene _scene = new();
    readonly Sprite _other = new(new Texture("other", 100, 100), new Rect(0f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f));

    public RenderStatsTests() => Screen.Of(_scene.engine).SetSize(1000, 1000);

    RenderStats stats => RenderStats.Of(_scene.engine);

    [Fact]
    public void RunsOfOneTextureAndMaterialAreOneDrawCallAndEachChangeOfTextureASwitch()
    {
        _scene.AddSprite("a1", order: 0);
        _scene.AddSprite("a2", order: 1);
        _scene.AddSprite("b", order: 2).sprite = _other;
        _scene.AddSprite("a3", order: 3);
        _scene.AddSprite("a4 grey", order: 4).material = new Material("GreyscaleBackground");
        _scene.AddCamera("map");

        _scene.Step();

        // a1 a2 | b | a3 | a4 (another material, same texture)
        Assert.Equal(4, stats.frameDrawCalls);
        Assert.Equal(2, stats.frameTextureSwitches);
        Assert.Equal(1, stats.framePasses);
    }

    [Fact]
    public void APassCountsItsClearAndEveryQuadClippedToItsTarget()
    {
        // 100 x 100 pixels each at 100 pixels per unit; one hangs half off the right edge.
        _scene.AddSprite("inside");
        _scene.AddSprite("overlapping", 0.5f, 0f);
        _scene.AddSprite("half out", 5f, 0f);
        _scene.AddCamera("map");
        Camera2D picture = _scene.AddCamera("picture", target: new RenderTexture("picture", 200, 200), size: 1f);
        picture.clearFlags = CameraClearFlags.Nothing;

        _scene.Step(2);

        RenderStats.PassTotals map = stats.Pass("map");
        Assert.Equal(2, map.frames);
        Assert.Equal(2 * 1_000_000L, map.areaPixels);
        Assert.Equal(2 * (1_000_000L + 10_000 + 10_000 + 5_000), map.filledPixels);
        // 100 pixels per unit there too: both whole, nothing cleared.
        Assert.Equal(2 * 20_000L, stats.Pass("picture").filledPixels);
        Assert.Equal(4, stats.passes);
    }

    [Fact]
    public void TheSameCameraNameTwiceInAFrameIsCountedAsTwoPasses()
    {
        _scene.AddCamera("cell", target: new RenderTexture("one", 10, 10));
        _scene.AddCamera("cell", target: new RenderTexture("two", 20, 20));

        _scene.Step();

        Assert.Equal(["cell", "cell #2"], stats.passNames);
        // One pass into each of two textures.
        Assert.Equal(2, stats.frameTargetSwitches);
        Assert.Equal(400L, stats.Pass("cell #2").areaPixels);
    }

    [Fact]
    public void TheInterfaceIsOnePassOverAllCanvasesWithItsGraphicsClipped()
    {
        // The canvases' reference size: one canvas unit is one pixel.
        Screen.Of(_scene.engine).SetSize(1920, 1080);
        foreach (int order in new[] { 0, 1 })
        {
            SceneObject holder = SceneObject.Create<UIRect>($"canvas {order}");
            holder.AddComponent<Canvas>().sortOrder = order;
            var box = (UIRect)SceneObject.Create<UIRect>("box", holder.transform).transform;
            box.anchorMin = box.anchorMax = Vector2.Zero;
            box.pivot = Vector2.Zero;
            box.anchoredPosition = new Vector2(1870f, 0f);
            box.sizeDelta = new Vector2(100f, 10f);
            box.sceneObject.AddComponent<Image>();
        }

        _scene.Step();

        Assert.Equal([RenderStats.interfacePass], stats.passNames);
        Assert.Equal(1, stats.framePasses);
        // Each 100 x 10 box shows 50 x 10 on screen.
        Assert.Equal(1_000L, stats.Pass(RenderStats.interfacePass).filledPixels);
    }

    [Fact]
    public void PassesIntoOneTargetInARowAreOneTargetSwitch()
    {
        var sheet = new RenderTexture("sheet", 100, 50);
        _scene.AddCamera("left", target: sheet).rect = new Rect(0f, 0f, 0.5f, 1f);
        _scene.AddCamera("right", target: sheet).rect = new Rect(0.5f, 0f, 0.5f, 1f);
        _scene.AddCamera("own", target: new RenderTexture("own", 10, 10), depth: 1f);
        _scene.AddCamera("map");

        _scene.Step();

        Assert.Equal(4, stats.framePasses);
        Assert.Equal(3, stats.frameTargetSwitches);
        Assert.Equal(2_500L, stats.Pass("right").areaPixels);
    }

    [Fact]
    public void ResetStartsTheTotalsAfresh()
    {
        _scene.AddSprite("a");
        _scene.AddCamera("map");
        _scene.Step(3);

        stats.Reset();
        _scene.Step();

        Assert.Equal(1, stats.frames);
        Assert.Equal(1, stats.passes);
        Assert.Equal(1, stats.Pass("map").frames);
    }
}
