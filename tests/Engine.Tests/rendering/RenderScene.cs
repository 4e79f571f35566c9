// A small world for rendering tests: an engine drawing through a HeadlessRenderBackend, a
// 100 x 100 pixel sprite (1 x 1 world unit, pivot at its centre) and shorthands to place sprite
// renderers and cameras and to read what the latest frame drew.
using System.Numerics;

namespace Wembric.Engine.Tests;

public sealed class RenderScene
{
    public readonly Engine engine = new();
    public readonly HeadlessRenderBackend backend = new();
    public readonly Sprite sprite = new(new Texture("atlas", 400, 400), new Rect(0f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f));

    public RenderScene()
    {
        Renderer.Of(engine).backend = backend;
    }

    public RenderWorld world => RenderWorld.Of(engine);

    public SpriteRenderer AddSprite(string name, float x = 0f, float y = 0f, int layer = 0, int order = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = new Vector3(x, y, 0f);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayer = layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    public SortingGroup AddGroup(string name, int layer = 0, int order = 0, Transform? parent = null)
    {
        SortingGroup group = new SceneObject(name, parent).AddComponent<SortingGroup>();
        group.sortingLayer = layer;
        group.sortingOrder = order;
        return group;
    }

    public Camera2D AddCamera(string name, float x = 0f, float y = 0f, float size = 5f, RenderTexture? target = null, float depth = 0f)
    {
        var obj = new SceneObject(name);
        obj.transform.localPosition = new Vector3(x, y, -10f);
        Camera2D camera = obj.AddComponent<Camera2D>();
        camera.orthographicSize = size;
        camera.targetTexture = target;
        camera.depth = depth;
        return camera;
    }

    public void Step(int frames = 1) => engine.Step(0.125f, frames);

    /// <summary>The names of what the camera's pass drew in the latest frame, in draw order.</summary>
    public string[] Drawn(Camera2D camera)
    {
        HeadlessRenderBackend.TargetPass pass = backend.targets.Single(p => p.view.camera == camera);
        return pass.sprites.Select(s => s.renderer.name).ToArray();
    }
}
