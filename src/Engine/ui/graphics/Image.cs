// A UI graphic showing a sprite (or a plain colour without one): simple, nine-slice, tiled or
// filled (horizontal, vertical, radial 90/180/360 with fill amount, origin and direction). One
// sprite pixel is one reference pixel, so SetNativeSize makes the rectangle the sprite's pixel
// size. As a layout element it prefers the sprite's pixel size (sliced and tiled: the borders).
// With alphaHitTestMinimumThreshold above 0 the pointer hits only where the sprite's alpha
// reaches the threshold (the texture must keep its pixels).
using System.Numerics;

namespace Wembric.Engine;

public sealed class Image : Graphic, ILayoutElement
{
    [Authored] Sprite? _sprite;
    [Authored] ImageType _type;
    [Authored] FillMethod _fillMethod = FillMethod.Radial360;
    [Authored] int _fillOrigin;
    [Authored] float _fillAmount = 1f;
    [Authored] bool _fillClockwise = true;
    [Authored] bool _fillCenter = true;
    [Authored] bool _preserveAspect;

    /// <summary>Pointer hits need at least this sprite alpha; 0 accepts the whole rectangle.</summary>
    public float alphaHitTestMinimumThreshold;

    readonly List<Vector2> _fan = new();

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetDirty();
        }
    }

    public ImageType type
    {
        get => _type;
        set
        {
            if (_type == value)
                return;
            _type = value;
            SetDirty();
        }
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set
        {
            _fillMethod = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Where the fill starts; see FillMethod for the values of each method.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set
        {
            _fillOrigin = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The filled fraction, kept in [0, 1].</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (_fillAmount == clamped)
                return;
            _fillAmount = clamped;
            SetVerticesDirty();
        }
    }

    /// <summary>Radial fills turn clockwise (default) or counter-clockwise from the origin.</summary>
    public bool fillClockwise
    {
        get => _fillClockwise;
        set
        {
            _fillClockwise = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Sliced images draw their centre piece (default) or only the frame.</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set
        {
            _fillCenter = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rectangle, placed by the pivot.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set
        {
            _preserveAspect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? mainTexture => _sprite?.texture;

    bool hasBorder => _sprite is not null && _sprite.border != Vector4.Zero;

    public float minWidth => 0f;

    public float preferredWidth => _sprite is null ? 0f : UsesBorders() ? _sprite.border.X + _sprite.border.Z : _sprite.rect.width;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float preferredHeight => _sprite is null ? 0f : UsesBorders() ? _sprite.border.Y + _sprite.border.W : _sprite.rect.height;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Makes the rectangle the sprite's pixel size (anchors collapsed onto anchorMin).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
            return;
        UIRect rect = rectTransform;
        rect.anchorMax = rect.anchorMin;
        rect.sizeDelta = _sprite.rect.size;
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0f)
            return true;
        if (alphaHitTestMinimumThreshold > 1f)
            return false;
        return !TryGetSpriteAlphaAt(screenPoint, out float alpha) || alpha >= alphaHitTestMinimumThreshold;
    }

    /// <summary>
    /// The sprite's alpha where it is drawn under a screen point (0 outside the drawn area).
    /// False when there is no sprite or the point does not map into this rectangle's space.
    /// </summary>
    public bool TryGetSpriteAlphaAt(Vector2 screenPoint, out float alpha)
    {
        alpha = 0f;
        if (_sprite is null || !rectTransform.ScreenPointToLocalPoint(screenPoint, out Vector2 local))
            return false;
        Rect r = rectTransform.rect;
        Vector2 normalized;
        if (_type == ImageType.Sliced && hasBorder)
        {
            Vector4 border = AdjustedBorders(r);
            Vector2 spriteSize = _sprite.rect.size;
            normalized = new Vector2(
                SlicedCoordinate(local.X, r.xMin, r.xMax, border.X, border.Z, _sprite.border.X, _sprite.border.Z, spriteSize.X),
                SlicedCoordinate(local.Y, r.yMin, r.yMax, border.Y, border.W, _sprite.border.Y, _sprite.border.W, spriteSize.Y));
        }
        else if (_type == ImageType.Tiled && _sprite.rect.width > 0f && _sprite.rect.height > 0f)
        {
            Vector2 tiles = (local - r.min) / _sprite.rect.size;
            normalized = tiles - new Vector2(MathF.Floor(tiles.X), MathF.Floor(tiles.Y));
            if (!r.Contains(local))
                return true;
        }
        else
        {
            Rect drawn = DrawRect(r);
            if (!drawn.Contains(local) || drawn.width <= 0f || drawn.height <= 0f)
                return true;
            normalized = (local - drawn.min) / drawn.size;
        }
        alpha = _sprite.GetAlphaAt(normalized);
        return true;
    }

    protected override void OnPopulateVertices(List<UIVertex> vertices)
    {
        Rect r = rectTransform.rect;
        Color c = vertexColor;
        Rect uv = _sprite?.uvRect ?? new Rect(0f, 0f, 1f, 1f);
        switch (_type)
        {
            case ImageType.Sliced when hasBorder:
                AddSliced(vertices, r, c);
                break;
            case ImageType.Tiled when _sprite is not null:
                AddTiled(vertices, r, uv, c);
                break;
            case ImageType.Filled:
                AddFilled(vertices, DrawRect(r), uv, c);
                break;
            default:
                Rect drawn = DrawRect(r);
                AddQuad(vertices, drawn.min, drawn.max, uv.min, uv.max, c);
                break;
        }
    }

    bool UsesBorders() => _type is ImageType.Sliced or ImageType.Tiled;

    // The area the sprite covers: the rectangle, or with preserveAspect the largest part of it with
    // the sprite's aspect, the spare space split as the pivot splits the rectangle.
    Rect DrawRect(Rect r)
    {
        if (!_preserveAspect || _sprite is null || _sprite.rect.width <= 0f || _sprite.rect.height <= 0f || r.width <= 0f || r.height <= 0f)
            return r;
        float spriteAspect = _sprite.rect.width / _sprite.rect.height;
        Vector2 pivot = rectTransform.pivot;
        if (spriteAspect > r.width / r.height)
        {
            float height = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - height) * pivot.Y, r.width, height);
        }
        float width = r.height * spriteAspect;
        return new Rect(r.x + (r.width - width) * pivot.X, r.y, width, r.height);
    }

    // Borders in local units, scaled down on an axis where the rectangle is smaller than both together.
    Vector4 AdjustedBorders(Rect r)
    {
        Vector4 border = _sprite!.border;
        float horizontal = border.X + border.Z;
        if (horizontal > 0f && r.width < horizontal)
        {
            float k = r.width / horizontal;
            border.X *= k;
            border.Z *= k;
        }
        float vertical = border.Y + border.W;
        if (vertical > 0f && r.height < vertical)
        {
            float k = r.height / vertical;
            border.Y *= k;
            border.W *= k;
        }
        return border;
    }

    static float SlicedCoordinate(float p, float min, float max, float lowLocal, float highLocal, float lowPixels, float highPixels, float spritePixels)
    {
        if (spritePixels <= 0f)
            return 0f;
        float pixels;
        if (p < min + lowLocal)
            pixels = lowLocal > 0f ? (p - min) / lowLocal * lowPixels : 0f;
        else if (p > max - highLocal)
            pixels = spritePixels - (highLocal > 0f ? (max - p) / highLocal * highPixels : 0f);
        else
        {
            float inner = max - highLocal - (min + lowLocal);
            float t = inner > 0f ? (p - (min + lowLocal)) / inner : 0f;
            pixels = lowPixels + t * (spritePixels - lowPixels - highPixels);
        }
        return Math.Clamp(pixels / spritePixels, 0f, 1f);
    }

    void AddSliced(List<UIVertex> vertices, Rect r, Color c)
    {
        Sprite sprite = _sprite!;
        Vector4 border = AdjustedBorders(r);
        Rect outer = sprite.uvRect;
        float texWidth = MathF.Max(sprite.texture.width, 1), texHeight = MathF.Max(sprite.texture.height, 1);
        Span<float> xs = [r.xMin, r.xMin + border.X, r.xMax - border.Z, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + border.Y, r.yMax - border.W, r.yMax];
        Span<float> us = [outer.xMin, outer.xMin + sprite.border.X / texWidth, outer.xMax - sprite.border.Z / texWidth, outer.xMax];
        Span<float> vs = [outer.yMin, outer.yMin + sprite.border.Y / texHeight, outer.yMax - sprite.border.W / texHeight, outer.yMax];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if ((x == 1 && y == 1 && !_fillCenter) || xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y])
                    continue;
                AddQuad(vertices, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), c);
            }
        }
    }

    void AddTiled(List<UIVertex> vertices, Rect r, Rect uv, Color c)
    {
        Vector2 tile = _sprite!.rect.size;
        const int MaxTiles = 16384;
        if (tile.X <= 0f || tile.Y <= 0f || r.width <= 0f || r.height <= 0f
            || MathF.Ceiling(r.width / tile.X) * MathF.Ceiling(r.height / tile.Y) > MaxTiles)
        {
            AddQuad(vertices, r.min, r.max, uv.min, uv.max, c);
            return;
        }
        for (float y = r.yMin; y < r.yMax; y += tile.Y)
        {
            float top = MathF.Min(y + tile.Y, r.yMax);
            float vMax = uv.yMin + uv.height * (top - y) / tile.Y;
            for (float x = r.xMin; x < r.xMax; x += tile.X)
            {
                float right = MathF.Min(x + tile.X, r.xMax);
                float uMax = uv.xMin + uv.width * (right - x) / tile.X;
                AddQuad(vertices, new Vector2(x, y), new Vector2(right, top), uv.min, new Vector2(uMax, vMax), c);
            }
        }
    }

    void AddFilled(List<UIVertex> vertices, Rect r, Rect uv, Color c)
    {
        float f = _fillAmount;
        if (f <= 0f)
            return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float from = _fillOrigin == 1 ? 1f - f : 0f;
                AddNormalizedQuad(vertices, r, uv, new Vector2(from, 0f), new Vector2(from + f, 1f), c);
                return;
            }
            case FillMethod.Vertical:
            {
                float from = _fillOrigin == 1 ? 1f - f : 0f;
                AddNormalizedQuad(vertices, r, uv, new Vector2(0f, from), new Vector2(1f, from + f), c);
                return;
            }
            default:
                AddRadial(vertices, r, uv, c);
                return;
        }
    }

    void AddNormalizedQuad(List<UIVertex> vertices, Rect r, Rect uv, Vector2 from, Vector2 to, Color c) =>
        AddQuad(vertices, r.min + from * r.size, r.min + to * r.size, uv.min + from * uv.size, uv.min + to * uv.size, c);

    // A radial fill as a triangle fan around its centre, packed two triangles per quad:
    // (centre, p[i], p[i+1]) and (p[i+1], p[i+2], centre).
    void AddRadial(List<UIVertex> vertices, Rect r, Rect uv, Color c)
    {
        Vector2 centre = RadialFill.BuildFan(_fillMethod, _fillOrigin, _fillClockwise, _fillAmount, _fan);
        Affine2D world = transform.worldMatrix;
        Vector2 centreLocal = r.min + centre * r.size, centreUv = uv.min + centre * uv.size;
        for (int i = 0; i + 1 < _fan.Count; i += 2)
        {
            Vector2 a = _fan[i], b = _fan[i + 1], d = i + 2 < _fan.Count ? _fan[i + 2] : b;
            AddVertex(vertices, world, centreLocal, centreUv, c);
            AddVertex(vertices, world, r.min + a * r.size, uv.min + a * uv.size, c);
            AddVertex(vertices, world, r.min + b * r.size, uv.min + b * uv.size, c);
            AddVertex(vertices, world, r.min + d * r.size, uv.min + d * uv.size, c);
        }
    }
}
