// A render backend for tests that keeps every sprite drawn in the latest frame with the camera
// pass it was drawn in, the render texture of that pass, and the watched material's "_Power" and
// "_Color" alpha at the moment of drawing (camera hooks change them between passes). The
// headless backend inside checks the call order.
sealed class MaterialRecordingBackend(Material watched) : IRenderBackend
{
    public readonly record struct Draw(Camera2D camera, RenderTexture? target, SpriteRenderer renderer, float power, float alpha);

    readonly HeadlessRenderBackend _inner = new();
    CameraView _view;

    public List<Draw> draws { get; } = new();

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        draws.Clear();
        _inner.BeginFrame(screenWidth, screenHeight);
    }

    public void BeginTarget(in CameraView view)
    {
        _view = view;
        _inner.BeginTarget(view);
    }

    public void DrawSprite(in SpriteDraw sprite)
    {
        draws.Add(new Draw(_view.camera, _view.target, sprite.renderer, watched.GetFloat("_Power"), watched.GetColor("_Color").a));
        _inner.DrawSprite(sprite);
    }

    public void EndTarget() => _inner.EndTarget();

    public void BeginCanvas(Canvas canvas) => _inner.BeginCanvas(canvas);

    public void DrawGraphic(in GraphicDraw graphic) => _inner.DrawGraphic(graphic);

    public void EndCanvas() => _inner.EndCanvas();

    public void EndFrame() => _inner.EndFrame();
}
