// What the engine's Renderer asks a backend to draw, once per frame, in this order:
//   BeginFrame(screen size)                      the screen starts cleared to black
//   for each camera pass (render-texture cameras first, then screen cameras by depth):
//     BeginTarget(view)                          bind view.target (null: the screen), clip to
//                                                view.pixelRect, clear it when asked
//     DrawSprite(sprite) ...                     in draw order, back to front
//     EndTarget()
//   for each canvas, bottom first:
//     BeginCanvas(canvas), DrawGraphic(graphic) ..., EndCanvas()   always onto the screen
//   EndFrame()                                   present
// A camera hook may change material values between passes (the loupe camera greys the background
// for its own picture only), so a backend must read materials before EndTarget returns, not later.
// Camera2D.Render, called from a hook, runs a further target pass inside the current frame.
namespace Wembric.Engine;

public interface IRenderBackend
{
    void BeginFrame(int screenWidth, int screenHeight);

    void BeginTarget(in CameraView view);

    void DrawSprite(in SpriteDraw sprite);

    void EndTarget();

    void BeginCanvas(Canvas canvas);

    void DrawGraphic(in GraphicDraw graphic);

    void EndCanvas();

    void EndFrame();
}
