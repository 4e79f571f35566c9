// A UI graphic that draws a text. The text is laid out lazily: changing the text or a layout
// setting, the colour or the rectangle marks the layout stale, and the next read of textInfo or
// the next PopulateVertices lays it out again (ForceMeshUpdate does it at once). Preferred sizes
// are measured on their own and leave the layout alone. Text effects write textInfo.colors and textInfo.offsets and call UpdateVertexData to
// have them drawn; a new layout resets both. maxVisibleCharacters hides the characters from that
// index on without a new layout (typed reveal). As a layout element it prefers the width of its
// widest unwrapped line and the height of its text wrapped at the rectangle's width.
using System.Numerics;

namespace Wembric.Engine;

public sealed class TextLabel : Graphic, ILayoutElement
{
    [Authored] string _text = "";
    [Authored] Font? _font;
    [Authored] float _fontSize = 36f;
    [Authored] TextHorizontalAlignment _horizontalAlignment;
    [Authored] TextVerticalAlignment _verticalAlignment;
    [Authored] bool _wordWrapping = true;
    [Authored] TextOverflow _overflow;
    [Authored] float _lineSpacing;
    [Authored] float _characterSpacing;
    [Authored] bool _richText = true;
    [Authored] bool _autoSize;
    [Authored] float _fontSizeMin = 18f;
    [Authored] float _fontSizeMax = 72f;
    [Authored] int _maxVisibleCharacters = int.MaxValue;

    readonly TextLayout _layout = new();
    readonly TextInfo _textInfo = new();
    bool _layoutDirty = true;
    Rect _layoutRect;
    Color _layoutColor;

    /// <summary>Raised with this label after its text changed (see also TextEvents).</summary>
    public event Action<TextLabel>? textChanged;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            MarkLayoutDirty();
            textChanged?.Invoke(this);
            TextEvents.Of(engine).RaiseTextChanged(this);
        }
    }

    /// <summary>The font to draw with; null draws with the engine's BuiltInFont.</summary>
    public Font? font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value))
                return;
            _font = value;
            MarkLayoutDirty();
        }
    }

    public Font resolvedFont => _font ?? BuiltInFont.Of(engine);

    public float fontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextHorizontalAlignment horizontalAlignment { get => _horizontalAlignment; set => Set(ref _horizontalAlignment, value); }
    public TextVerticalAlignment verticalAlignment { get => _verticalAlignment; set => Set(ref _verticalAlignment, value); }
    public bool wordWrapping { get => _wordWrapping; set => Set(ref _wordWrapping, value); }
    public TextOverflow overflow { get => _overflow; set => Set(ref _overflow, value); }
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public float characterSpacing { get => _characterSpacing; set => Set(ref _characterSpacing, value); }
    public bool richText { get => _richText; set => Set(ref _richText, value); }
    public bool autoSize { get => _autoSize; set => Set(ref _autoSize, value); }
    public float fontSizeMin { get => _fontSizeMin; set => Set(ref _fontSizeMin, value); }
    public float fontSizeMax { get => _fontSizeMax; set => Set(ref _fontSizeMax, value); }

    /// <summary>The alpha of the label's colour.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Characters from this index of textInfo on are not drawn; whitespace counts.</summary>
    public int maxVisibleCharacters
    {
        get => _maxVisibleCharacters;
        set
        {
            value = Math.Max(0, value);
            if (_maxVisibleCharacters == value)
                return;
            _maxVisibleCharacters = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The current layout, brought up to date first.</summary>
    public TextInfo textInfo
    {
        get
        {
            EnsureLayout();
            return _textInfo;
        }
    }

    public TextSettings settings => new(resolvedFont, _fontSize)
    {
        color = color,
        richText = _richText,
        horizontalAlignment = _horizontalAlignment,
        verticalAlignment = _verticalAlignment,
        wordWrapping = _wordWrapping,
        overflow = _overflow,
        lineSpacing = _lineSpacing,
        characterSpacing = _characterSpacing,
        autoSize = _autoSize,
        fontSizeMin = _fontSizeMin,
        fontSizeMax = _fontSizeMax,
    };

    public override Texture? mainTexture => resolvedFont.atlas;

    public float minWidth => 0f;
    /// <summary>The widest line of the text without wrapping (auto size: at the rectangle's height).</summary>
    public float preferredWidth => GetPreferredValues(_text, float.PositiveInfinity, rectTransform.rect.height).X;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    /// <summary>The height of the text laid out at the rectangle's width.</summary>
    public float preferredHeight => GetPreferredValues(_text, rectTransform.rect.width, float.PositiveInfinity).Y;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>What any text would ask for in this label: x unwrapped width, y height wrapped at width.</summary>
    public Vector2 GetPreferredValues(string text, float width, float height) =>
        _layout.GetPreferredValues(text ?? "", settings, width, height);

    /// <summary>Lays the text out now (resetting effect colours and offsets) and redraws.</summary>
    public void ForceMeshUpdate()
    {
        Relayout(rectTransform.rect);
        SetVerticesDirty();
    }

    /// <summary>Redraws from textInfo.colors and textInfo.offsets without a new layout.</summary>
    public void UpdateVertexData() => SetVerticesDirty();

    protected override void OnPopulateVertices(List<UIVertex> vertices)
    {
        EnsureLayout();
        Affine2D world = transform.worldMatrix;
        Color tint = tintColor;
        float fade = inheritedAlpha;
        int count = Math.Min(_textInfo.characterCount, _maxVisibleCharacters);
        TextCharacterInfo[] characters = _textInfo.characterInfo;
        Color[] colors = _textInfo.colors;
        Vector2[] offsets = _textInfo.offsets;
        for (int i = 0; i < count; i++)
        {
            ref TextCharacterInfo c = ref characters[i];
            if (!c.isVisible)
                continue;
            Color colour = colors[i] * tint;
            colour = colour.WithAlpha(colour.a * fade);
            Vector2 offset = offsets[i];
            Rect uv = c.uv;
            AddVertex(vertices, world, c.bottomLeft + offset, uv.min, colour);
            AddVertex(vertices, world, c.topLeft + offset, new Vector2(uv.xMin, uv.yMax), colour);
            AddVertex(vertices, world, c.topRight + offset, uv.max, colour);
            AddVertex(vertices, world, c.bottomRight + offset, new Vector2(uv.xMax, uv.yMin), colour);
        }
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkLayoutDirty();
    }

    void MarkLayoutDirty()
    {
        _layoutDirty = true;
        SetDirty();
    }

    void EnsureLayout()
    {
        Rect rect = rectTransform.rect;
        if (_layoutDirty || rect != _layoutRect || color != _layoutColor)
            Relayout(rect);
    }

    void Relayout(Rect rect)
    {
        _layoutDirty = false;
        _layoutRect = rect;
        _layoutColor = color;
        _layout.Layout(_text, settings, rect, _textInfo);
    }
}
