// The desktop frame loop: one window, its input, the raylib renderer and audio, around an engine.
// Each frame: the window's own events (F11, size, focus), then BeginDrawing, engine.Step with the
// real frame time (clamped, so a stall does not jump the game ahead), whose Render phase draws
// through the backend, an optional screenshot of the finished picture, and EndDrawing (which
// presents and polls the input the next frame reads). Closing the window, reaching the frame
// limit or the engine quitting ends the loop; the engine is told to quit (preferences saved).
// It also registers the resource store's loaders for textures and sounds, and reads the screen
// for the engine's capture requests (served in the Render phase, before EndDrawing presents).
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Wembric.Engine.Raylib;

public sealed class RaylibHost : IDisposable
{
    /// <summary>The longest frame the engine is stepped by: a stall plays as slow motion, not a jump.</summary>
    public const float MaxFrameTime = 1f / 15f;

    readonly Engine _engine;
    readonly RaylibInput _input;
    readonly RaylibAudioBackend? _audio;
    bool _disposed;

    public RaylibHost(Engine engine, WindowSettings settings)
    {
        _engine = engine;
        window = new RaylibWindow(engine, settings);
        _input = new RaylibInput(engine);
        shaders = new ShaderLibrary(engine.log);
        engine.log.Log($"Shaders: {shaders.LoadAll()} compiled.");
        renderer = RaylibRenderBackend.Attach(engine, shaders);
        _audio = RaylibAudioBackend.TryCreate(engine.log);
        if (_audio is not null)
            AudioSystem.Of(engine).backend = _audio;
        RegisterLoaders(engine.resources);
        engine.resources.unusedAssetsReleased += GpuTexture.stream.FreeAll;
        ScreenCapture.Of(engine).source = new RaylibScreenCapture();
    }

    public RaylibWindow window { get; }

    public RaylibRenderBackend renderer { get; }

    public ShaderLibrary shaders { get; }

    public bool hasAudioDevice => _audio is not null;

    /// <summary>Runs frames until the window closes, the engine quits or frameLimit frames ran; then quits the engine.</summary>
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        for (int frame = 1; !_engine.isQuitting; frame++)
        {
            window.Update();
            if (window.closeRequested)
                break;
            bool last = frame == frameLimit;
            RunFrame(last ? screenshotPath : null);
            if (last)
                break;
        }
        _engine.Quit();
    }

    /// <summary>One frame; with a path, the finished picture is written there as PNG before it is shown.</summary>
    public void RunFrame(string? screenshotPath = null)
    {
        float dt = Math.Min(RL.GetFrameTime(), MaxFrameTime);
        RL.BeginDrawing();
        try
        {
            _engine.Step(dt);
            if (screenshotPath is not null)
                SaveScreenshot(screenshotPath);
        }
        finally
        {
            RL.EndDrawing();
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _engine.resources.unusedAssetsReleased -= GpuTexture.stream.FreeAll;
        Renderer.Of(_engine).backend = null;
        ScreenCapture.Of(_engine).source = null;
        AudioSystem.Of(_engine).backend = new SilentAudioBackend();
        _audio?.Dispose();
        renderer.Dispose();
        shaders.Dispose();
        _input.Dispose();
        window.Dispose();
    }

    // Textures keep their pixels for alpha hit tests; sounds are decoded whole (music streams
    // through AudioLoader.Load(path, streamed: true), or from any clip given a streamPath).
    static void RegisterLoaders(ResourceStore resources)
    {
        resources.RegisterLoader(path => TextureLoader.Load(path, keepPixels: true), texture => (texture.handle as IDisposable)?.Dispose());
        resources.RegisterLoader<AudioClip>(path => AudioLoader.Load(path));
    }

    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null)
            Directory.CreateDirectory(folder);
        RlImage image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full))
                throw new IOException($"The screenshot could not be written to {full}.");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
