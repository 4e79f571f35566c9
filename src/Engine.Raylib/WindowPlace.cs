// Where the window is: its position and size in screen pixels while windowed, and whether it is in
// full screen (the windowed place is kept then, for the way back). Kept in the engine's
// preference store under "window.*"; a store without them, or with values of the wrong type,
// has no place and the window opens where it would the first time.
namespace Wembric.Engine.Raylib;

public sealed record WindowPlace(int x, int y, int width, int height, bool fullscreen)
{
    const string XKey = "window.x", YKey = "window.y", WidthKey = "window.width", HeightKey = "window.height", FullscreenKey = "window.fullscreen";

    public static WindowPlace? Read(PreferenceStore preferences)
    {
        const int Missing = int.MinValue;
        int x = preferences.GetInt(XKey, Missing), y = preferences.GetInt(YKey, Missing);
        int width = preferences.GetInt(WidthKey, Missing), height = preferences.GetInt(HeightKey, Missing);
        int fullscreen = preferences.GetInt(FullscreenKey, Missing);
        if (x == Missing || y == Missing || width == Missing || height == Missing || fullscreen == Missing)
            return null;
        return new WindowPlace(x, y, width, height, fullscreen == 1);
    }

    public void Write(PreferenceStore preferences)
    {
        preferences.SetInt(XKey, x);
        preferences.SetInt(YKey, y);
        preferences.SetInt(WidthKey, width);
        preferences.SetInt(HeightKey, height);
        preferences.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
