// One render texture shared by the target cameras' pictures (the loupe's and the visible cells'):
// each camera draws into a square of its own, one after another, so a frame binds one target for
// all of them instead of one each, and the heads-up display samples one texture. A square is
// taken when a camera wakes and given back when it is destroyed; the texture is made for the
// first and released with the last. Squares are `slotSize` pixels with a gap between them, so
// smoothing at a picture's edge never reads a neighbour's pixels; when every square is taken a
// camera makes a picture of its own instead.
public sealed class TargetPictureSheet
{
    /// <summary>The largest picture a square holds.</summary>
    public const int slotSize = 256;

    public const int columns = 8, rows = 3;
    const int gap = 2;
    const int pitch = slotSize + gap;

    readonly bool[] _taken = new bool[columns * rows];
    RenderTexture? _texture;
    int _users;

    public static TargetPictureSheet Of(Engine engine) => engine.GetClassState<TargetPictureSheet>();

    /// <summary>The shared texture; null while no camera holds a square.</summary>
    public RenderTexture? texture => _texture;

    /// <summary>A free square for a picture of `size` pixels, or -1 when none is left or it would not fit.</summary>
    public int Take(int size)
    {
        if (size > slotSize)
            return -1;
        int slot = Array.IndexOf(_taken, false);
        if (slot < 0)
            return -1;
        _taken[slot] = true;
        _users++;
        _texture ??= new RenderTexture("Target pictures", columns * pitch, rows * pitch, depth: 0);
        return slot;
    }

    public void Give(int slot)
    {
        if (slot < 0 || !_taken[slot])
            return;
        _taken[slot] = false;
        if (--_users > 0)
            return;
        _texture?.Release();
        _texture = null;
    }

    /// <summary>The part of the texture a picture of `size` pixels in square `slot` covers, in texture coordinates (0..1).</summary>
    public static Rect PictureRect(int slot, int size)
    {
        float width = columns * pitch, height = rows * pitch;
        return new Rect(slot % columns * pitch / width, slot / columns * pitch / height, size / width, size / height);
    }
}
