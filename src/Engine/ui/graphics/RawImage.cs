// A UI graphic showing a whole texture or a part of it (uvRect, in texture coordinates), such as a
// camera's render texture in the loupe and the target cells. Without a texture it draws its colour.
// As a layout element it prefers the texture's pixel size times the uv rect's size.
using System.Numerics;

namespace Wembric.Engine;

public sealed class RawImage : Graphic, ILayoutElement
{
    [Authored] Texture? _texture;
    [Authored] Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value))
                return;
            _texture = value;
            SetDirty();
        }
    }

    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetDirty();
        }
    }

    public override Texture? mainTexture => _texture;

    public float minWidth => 0f;

    public float preferredWidth => _texture is null ? 0f : _texture.width * _uvRect.width;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float preferredHeight => _texture is null ? 0f : _texture.height * _uvRect.height;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Makes the rectangle the pixel size of the shown part of the texture.</summary>
    public void SetNativeSize()
    {
        if (_texture is null)
            return;
        UIRect rect = rectTransform;
        rect.anchorMax = rect.anchorMin;
        rect.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    protected override void OnPopulateVertices(List<UIVertex> vertices)
    {
        Rect r = rectTransform.rect;
        AddQuad(vertices, r.min, r.max, _uvRect.min, _uvRect.max, vertexColor);
    }
}
