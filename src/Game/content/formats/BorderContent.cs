// The strips around a level's background: thickness in pixels and the pixels per world unit.
public sealed record BorderContent
{
    public float edgePixelSize { get; init; } = 400f;
    public float pixelsPerUnit { get; init; } = 100f;
}
