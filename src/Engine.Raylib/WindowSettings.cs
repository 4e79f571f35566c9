// How the desktop window opens: the size the command line asked for (null: the remembered size,
// or the default one), whether it asked for full screen, whether the window remembers its place
// in the engine's preferences (WindowPlace) and opens there next time, its title and the frame
// rate it aims for (0: as fast as possible, for benchmarks).
namespace Wembric.Engine.Raylib;

public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public (int width, int height)? size { get; init; }

    public bool fullscreen { get; init; }

    public bool rememberPlace { get; init; }

    public string title { get; init; } = "Wembric";

    public int targetFps { get; init; } = 60;

    public bool vsync { get; init; } = true;
}
