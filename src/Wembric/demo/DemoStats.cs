// Shows, once per frame (LateUpdate), what the demo is doing: the frame number, how many world
// sprites the cameras drew in the last frame and the last button clicked.
namespace Wembric.Demo;

public sealed class DemoStats : Component
{
    public TextLabel? label;
    public string audioState = "";
    public string lastClick = "nothing yet";

    int _shownFrame = -1;

    protected override void LateUpdate()
    {
        if (label is null || engine.time.frameCount == _shownFrame)
            return;
        _shownFrame = engine.time.frameCount;
        RenderWorld world = RenderWorld.Of(engine);
        label.text = $"frame {_shownFrame}   ·   {world.rendererCount} sprites   ·   audio: {audioState}   ·   clicked: {lastClick}";
    }
}
