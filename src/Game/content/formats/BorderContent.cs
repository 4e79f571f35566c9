// The veil around a level's background: the pixels past the edge over which it deepens, and the pixels per world unit.
public sealed record BorderContent
{
    public float edgePixelSize { get; init; } = 400f;
    public float pixelsPerUnit { get; init; } = 100f;
}
