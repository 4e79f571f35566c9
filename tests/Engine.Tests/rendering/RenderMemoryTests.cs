// What a frame drew is not kept alive by the renderer's figures or the headless backend's pass
// records once it is gone: an unloaded level's pictures must be freed.
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Wembric.Engine.Tests;

/// <summary>
/// Draws a sprite, a camera and a canvas once, destroys them, runs further frames and checks
/// through weak references that the garbage collector can free them. The scene itself stays in use,
/// so a reference kept by its engine or backend would make the test fail.
/// </summary>
public class RenderMemoryTests
{
    [Fact]
    public void ASceneDrawnOnceAndDestroyedIsFreedWhileFramesGoOn()
    {
        var scene = new RenderScene();
        (WeakReference texture, WeakReference camera, WeakReference canvas) = DrawOnceThenDestroy(scene);

        scene.Step(2);
        // An object with a finalizer outlives the first collection, so a second one follows once
        // the finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(texture.IsAlive, "The drawn texture is still held.");
        Assert.False(camera.IsAlive, "The camera is still held.");
        Assert.False(canvas.IsAlive, "The canvas is still held.");
    }

    /// <summary>
    /// Inlined, this method's locals could live on in the test's own frame and keep the objects
    /// alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference, WeakReference, WeakReference) DrawOnceThenDestroy(RenderScene scene)
    {
        var picture = new Sprite(new Texture("level picture", 64, 64), new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f));
        SpriteRenderer renderer = scene.AddSprite("character");
        // Replaces the scene's shared sprite, which a field of RenderScene holds for as long as
        // the scene lives.
        renderer.sprite = picture;
        Camera2D camera = scene.AddCamera("loupe", target: new RenderTexture("loupe", 32, 32));
        SceneObject ui = SceneObject.Create<UIRect>("Canvas");
        Canvas canvas = ui.AddComponent<Canvas>();
        ui.AddComponent<Image>();
        scene.Step();

        SceneObject.Destroy(renderer.sceneObject);
        SceneObject.Destroy(camera.sceneObject);
        SceneObject.Destroy(ui);
        return (new WeakReference(picture.texture), new WeakReference(camera), new WeakReference(canvas));
    }
}
