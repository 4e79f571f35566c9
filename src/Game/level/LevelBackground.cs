// The ground around a level's background, so that a view reaching past the map's edge (a target
// near the edge centred under the loupe, a small zoom) never shows a flat fill: the background's
// pictures mirrored across each edge and corner, one mirrored map on every side, so the ground
// goes on without a seam; over that mirrored ground four veil strips in a dark shade of the
// level's background colour, clear at the map's edge: half the veil comes on over edgePixelSize
// pixels, so the edge reads as the end of the world, the rest slowly over six times that, a soft
// vignette further out. The strips span the whole margin and overlap in the corners, which come
// out a little darker. Beyond the margin only the camera's clear colour is left: a view at the
// smallest zoom that still covers the window never reaches that far. Laid out on creation
// (Awake) and again by the zen builder after it has replaced the map.
using System.Numerics;

public sealed class LevelBackground : Component
{
    // Texels along a veil strip's picture, from the map's edge outward.
    const int veilTexels = 256;

    // The share of the veil that comes on at the edge, and how much further out the rest takes.
    const float edgeShare = 0.5f;
    const float vignetteReach = 6f;

    public Level level = null!;
    public SpriteRenderer top = null!;
    public SpriteRenderer right = null!;
    public SpriteRenderer bottom = null!;
    public SpriteRenderer left = null!;

    /// <summary>Pixels past the map's edge over which the first half of the veil comes on.</summary>
    public float edgePixelSize;

    public float pixelsPerUnit = 100f;

    /// <summary>Opacity of the full veil: the mirrored ground still shows through it.</summary>
    public float veilOpacity = 0.55f;

    /// <summary>Brightness of the veil's colour against the level's background colour.</summary>
    public float veilShade = 0.5f;

    Transform? _margin;

    protected override void Awake() => UpdateBackground();

    public void UpdateBackground()
    {
        List<SpriteRenderer> pictures = Pictures();
        if (pictures.Count == 0)
            return;
        Rect map = pictures[0].bounds;
        for (int i = 1; i < pictures.Count; i++)
            map = map.Union(pictures[i].bounds);
        MirrorAround(pictures, map);
        LayVeil(map);
    }

    List<SpriteRenderer> Pictures()
    {
        var pictures = new List<SpriteRenderer>(level.backgroundChunks);
        if (pictures.Count == 0 && level.background is not null)
            pictures.Add(level.background);
        return pictures;
    }

    void MirrorAround(List<SpriteRenderer> pictures, Rect map)
    {
        if (_margin is not null)
            SceneObject.Destroy(_margin.sceneObject);
        _margin = new SceneObject("Margin", transform).transform;
        foreach (SpriteRenderer picture in pictures)
        {
            for (int column = -1; column <= 1; column++)
            {
                for (int row = -1; row <= 1; row++)
                {
                    if (column != 0 || row != 0)
                        Mirror(picture, map, column, row);
                }
            }
        }
    }

    // A copy of the picture reflected across the map's left (column -1) or right (1) edge and its
    // bottom (row -1) or top (1) edge. A flip mirrors a picture about its pivot, so reflecting the
    // pivot's place and flipping lays the copy exactly over the reflected rectangle.
    void Mirror(SpriteRenderer picture, Rect map, int column, int row)
    {
        Vector3 pivot = picture.transform.position;
        float x = column < 0 ? 2f * map.xMin - pivot.X : column > 0 ? 2f * map.xMax - pivot.X : pivot.X;
        float y = row < 0 ? 2f * map.yMin - pivot.Y : row > 0 ? 2f * map.yMax - pivot.Y : pivot.Y;
        SpriteRenderer copy = new SceneObject(picture.name, _margin).AddComponent<SpriteRenderer>();
        copy.transform.position = new Vector3(x, y, pivot.Z);
        copy.transform.localScale = picture.transform.localScale;
        copy.sprite = picture.sprite;
        copy.flipX = picture.flipX != (column != 0);
        copy.flipY = picture.flipY != (row != 0);
        copy.color = picture.color;
        copy.material = picture.material;
        copy.sortingLayer = picture.sortingLayer;
        copy.sortingOrder = picture.sortingOrder;
    }

    void LayVeil(Rect map)
    {
        // The margin is one mirrored map wide on every side.
        float outerWidth = map.width * 3f, outerHeight = map.height * 3f;
        Sprite across = VeilPicture(map.width, horizontal: true);
        Sprite upward = VeilPicture(map.height, horizontal: false);
        Vector2 centre = map.center;
        Place(right, across, false, false, new Vector2(map.width, outerHeight), new Vector2(map.xMax + map.width / 2f, centre.Y));
        Place(left, across, true, false, new Vector2(map.width, outerHeight), new Vector2(map.xMin - map.width / 2f, centre.Y));
        Place(top, upward, false, false, new Vector2(outerWidth, map.height), new Vector2(centre.X, map.yMax + map.height / 2f));
        Place(bottom, upward, false, true, new Vector2(outerWidth, map.height), new Vector2(centre.X, map.yMin - map.height / 2f));
    }

    void Place(SpriteRenderer strip, Sprite picture, bool flipX, bool flipY, Vector2 size, Vector2 centre)
    {
        strip.sprite = picture;
        strip.flipX = flipX;
        strip.flipY = flipY;
        Color shade = level.backgroundColor * veilShade;
        strip.color = new Color(shade.r, shade.g, shade.b, 1f);
        Vector2 pictureSize = picture.bounds.size;
        strip.transform.localScale = new Vector3(size.X / pictureSize.X, size.Y / pictureSize.Y, 1f);
        strip.transform.position = centre.WithZ(strip.transform.position.Z);
    }

    // White, clear at the map's edge (the left or bottom texel), of a strip `thickness` world units thick.
    Sprite VeilPicture(float thickness, bool horizontal)
    {
        float edge = MathF.Max(edgePixelSize / pixelsPerUnit, thickness / veilTexels);
        var pixels = new byte[veilTexels * 4];
        for (int i = 0; i < veilTexels; i++)
        {
            float distance = (i + 0.5f) / veilTexels * thickness;
            float alpha = veilOpacity * (edgeShare * SmoothStep(distance / edge) + (1f - edgeShare) * SmoothStep(distance / (edge * vignetteReach)));
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = (byte)MathF.Round(alpha * 255f);
        }
        int width = horizontal ? veilTexels : 1, height = horizontal ? 1 : veilTexels;
        var texture = new Texture("level veil", width, height, pixels);
        return new Sprite(texture, new Rect(0f, 0f, width, height), new Vector2(0.5f, 0.5f), 1f, name: "level veil");
    }

    // No visible start or end to a ramp: 0 up to 0, 1 from 1, eased between.
    static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
