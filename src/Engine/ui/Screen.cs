// The window the UI is drawn in, per engine (Screen.Of(engine)): its size in pixels. The backend
// calls SetSize when the window opens or changes; root canvases re-scale on `resized`. Headless
// engines keep the default 1920 x 1080.
using System.Numerics;

namespace Wembric.Engine;

public sealed class Screen
{
    public int width { get; private set; } = 1920;

    public int height { get; private set; } = 1080;

    public Vector2 size => new(width, height);

    /// <summary>Raised after the size changed.</summary>
    public event Action? resized;

    public static Screen Of(Engine engine) => engine.GetClassState<Screen>();

    public void SetSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"A screen of {newWidth}x{newHeight} pixels cannot be drawn in.");
        if (newWidth == width && newHeight == height)
            return;
        width = newWidth;
        height = newHeight;
        resized?.Invoke();
    }
}
