// How the desktop window opens: its size in pixels (ignored in full screen), whether it starts in
// full screen, its title and the frame rate it aims for (0: as fast as possible, for benchmarks).
namespace Wembric.Engine.Raylib;

public sealed record WindowSettings
{
    public int width { get; init; } = 1280;

    public int height { get; init; } = 720;

    public bool fullscreen { get; init; }

    public string title { get; init; } = "Wembric";

    public int targetFps { get; init; } = 60;

    public bool vsync { get; init; } = true;
}
