// The games platform's mark for the splash, painted in code: a teal disc with a white lens ring
// and a white pupil, edges smoothed by each pixel's distance to the circles.
public static class PlatformMark
{
    const int Size = 256;
    const float Disc = 124f, RingOuter = 86f, RingInner = 70f, Pupil = 30f;
    static readonly Color s_teal = new(0.16f, 0.62f, 0.60f);

    public static Sprite Paint()
    {
        var pixels = new byte[Size * Size * 4];
        float middle = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - middle, dy = y + 0.5f - middle;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float disc = Coverage(Disc - d);
                float white = MathF.Max(MathF.Min(Coverage(RingOuter - d), Coverage(d - RingInner)), Coverage(Pupil - d));
                int o = (y * Size + x) * 4;
                pixels[o] = Channel(s_teal.r + (1f - s_teal.r) * white);
                pixels[o + 1] = Channel(s_teal.g + (1f - s_teal.g) * white);
                pixels[o + 2] = Channel(s_teal.b + (1f - s_teal.b) * white);
                pixels[o + 3] = Channel(disc);
            }
        }
        return Sprite.Create(new Texture("platform-mark", Size, Size, pixels), name: "platform-mark");
    }

    static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
