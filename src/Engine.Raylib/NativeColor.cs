// Engine colours (float channels) as raylib's 8-bit colours, clamped.
namespace Wembric.Engine.Raylib;

public static class NativeColor
{
    public static Raylib_cs.Color From(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
