// One piece of scenery on a level map: placed by the scenery designer, painted by the baker.
// x and y are the item's ground point (where it stands) in map pixels, origin at the map centre,
// y up. scale multiplies the kind's natural size; flip mirrors the picture (the sprite renderer's
// flipX, the painted picture itself is never mirrored). layer is "background" (drawn under the
// characters) or "foreground" (drawn over them).
public sealed record SceneryItem(string theme, string kind, int seed, float x, float y, float scale, bool flip, string layer)
{
    public const string backgroundLayer = "background";
    public const string foregroundLayer = "foreground";
}
