// Base of everything the UI draws (images, raw images, text labels). A graphic lives on a UIRect
// under a Canvas; the renderer asks each canvas for its graphics in draw order and each graphic
// for its vertices, texture, clip rectangle and shape masks (UIClipping); the pointer raycaster
// walks the same order backwards and asks Raycast. Nothing is cached between frames but the
// verticesDirty flag, which says the content (not the placement) changed since the last
// PopulateVertices.
using System.Numerics;

namespace Wembric.Engine;

public abstract class Graphic : Component
{
    [Authored] Color _color = Color.white;
    Color _tintColor = Color.white;

    /// <summary>Whether the pointer raycaster may hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>The shader and its properties to draw with (the loupe ring, the circle wipe); null for the default.</summary>
    public Material? material;

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// A run-time tint multiplied into the drawn colour, for state transitions of controls, so that
    /// the authored colour stays untouched. White by default.
    /// </summary>
    public Color tintColor
    {
        get => _tintColor;
        set
        {
            if (_tintColor == value)
                return;
            _tintColor = value;
            SetVerticesDirty();
        }
    }

    /// <summary>True after a change of content (colour, sprite, fill, size) until the next PopulateVertices.</summary>
    public bool verticesDirty { get; private set; } = true;

    public UIRect rectTransform => transform as UIRect
        ?? throw new InvalidOperationException($"The graphic on \"{name}\" needs a UIRect transform (create the object with SceneObject.Create<UIRect>).");

    /// <summary>The nearest canvas on this object or above it; null outside any canvas.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The product of the fade-group alphas on this object and above it.</summary>
    public float inheritedAlpha => FadeGroup.GetInheritedAlpha(transform);

    /// <summary>The texture the vertices' uvs refer to; null draws untextured (white).</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>The colour every vertex gets: colour × tint, alpha × inherited alpha.</summary>
    public Color vertexColor
    {
        get
        {
            Color c = _color * _tintColor;
            return c.WithAlpha(c.a * inheritedAlpha);
        }
    }

    /// <summary>
    /// Appends this graphic's quads (see UIVertex) in screen space to `vertices`; the caller clears
    /// the list between graphics. The base draws the rectangle in the vertex colour.
    /// </summary>
    public void PopulateVertices(List<UIVertex> vertices)
    {
        verticesDirty = false;
        OnPopulateVertices(vertices);
    }

    protected virtual void OnPopulateVertices(List<UIVertex> vertices)
    {
        Rect r = rectTransform.rect;
        AddQuad(vertices, r.min, r.max, Vector2.Zero, Vector2.One, vertexColor);
    }

    /// <summary>
    /// Extra per-graphic hit test for the raycaster (sprite alpha, custom shapes); the point is
    /// already known to lie inside the rectangle. The base accepts every point.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>
    /// The full pointer hit test at a screen point: an enabled pointer target whose fade groups
    /// block the pointer, inside its rectangle, visible through the masks above it, and accepted by
    /// IsRaycastLocationValid. Draw order and sorting are the raycaster's business.
    /// </summary>
    public bool Raycast(Vector2 screenPoint)
    {
        if (!isActiveAndEnabled || !raycastTarget || !FadeGroup.BlocksPointer(transform))
            return false;
        if (!rectTransform.RectContainsScreenPoint(screenPoint))
            return false;
        return UIClipping.IsVisibleThroughMasks(this, screenPoint) && IsRaycastLocationValid(screenPoint);
    }

    /// <summary>Both the vertices and the layout need refreshing.</summary>
    public void SetDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    public virtual void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Queues the layout this graphic takes part in for the next layout pass.</summary>
    public virtual void SetLayoutDirty()
    {
        if (transform is UIRect rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetLayoutDirty();

    /// <summary>Appends a vertex at a point of this graphic's local space.</summary>
    protected void AddVertex(List<UIVertex> vertices, in Affine2D world, Vector2 localPoint, Vector2 uv, Color vertexColour) =>
        vertices.Add(new UIVertex(world.TransformPoint(localPoint), uv, vertexColour));

    /// <summary>Appends the axis-aligned local quad min..max with uvs uvMin..uvMax.</summary>
    protected void AddQuad(List<UIVertex> vertices, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color vertexColour)
    {
        Affine2D world = transform.worldMatrix;
        AddVertex(vertices, world, min, uvMin, vertexColour);
        AddVertex(vertices, world, new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), vertexColour);
        AddVertex(vertices, world, max, uvMax, vertexColour);
        AddVertex(vertices, world, new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), vertexColour);
    }
}
