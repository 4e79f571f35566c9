// One picture in a baked atlas. x, y, width, height: the packed (trimmed) rectangle in the page
// image, y from the top as in the PNG. offsetX, offsetY: where that rectangle's bottom-left corner
// lies inside the untrimmed picture of originalWidth x originalHeight. pivotX, pivotY: the pivot,
// normalised over the untrimmed picture, y up. border: the nine-slice border in pixels on every
// side (0 for a picture drawn whole).
public sealed record AtlasRegionContent
{
    public string name { get; init; } = "";
    public int page { get; init; }
    public int x { get; init; }
    public int y { get; init; }
    public int width { get; init; }
    public int height { get; init; }
    public int offsetX { get; init; }
    public int offsetY { get; init; }
    public int originalWidth { get; init; }
    public int originalHeight { get; init; }
    public float pivotX { get; init; } = 0.5f;
    public float pivotY { get; init; } = 0.5f;
    public int border { get; init; }
}
