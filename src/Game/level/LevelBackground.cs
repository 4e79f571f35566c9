// The border around a level's background: four strips of one stretched pixel, in the level's
// background colour, laid around the background's edges. Laid out on creation (Awake) and again
// by the zen builder after it has replaced the map.
using System.Numerics;

public sealed class LevelBackground : Component
{
    public Level level = null!;
    public SpriteRenderer top = null!;
    public SpriteRenderer right = null!;
    public SpriteRenderer bottom = null!;
    public SpriteRenderer left = null!;

    /// <summary>Thickness of a strip in pixels.</summary>
    public float edgePixelSize;

    public float pixelsPerUnit = 100f;

    protected override void Awake() => UpdateBackground();

    public void UpdateBackground()
    {
        Vector2 size = level.GetBackgroundSize();
        float e = edgePixelSize;
        float p = pixelsPerUnit;
        var horizontal = new Vector3(size.X * p + 2f * e, e, 0f);
        var vertical = new Vector3(e, size.Y * p, 0f);
        float halfHeight = (size.Y + e / p) / 2f;
        float halfWidth = (size.X + e / p) / 2f;
        Place(top, horizontal, new Vector3(0f, halfHeight, 0f));
        Place(bottom, horizontal, new Vector3(0f, -halfHeight, 0f));
        Place(right, vertical, new Vector3(halfWidth, 0f, 0f));
        Place(left, vertical, new Vector3(-halfWidth, 0f, 0f));
    }

    void Place(SpriteRenderer strip, Vector3 scale, Vector3 localPosition)
    {
        strip.color = level.backgroundColor;
        strip.transform.localScale = scale;
        strip.transform.localPosition = localPosition;
    }
}
