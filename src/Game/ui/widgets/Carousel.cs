// An endless paging carousel over a horizontal scroll view. The content holds the items side by
// side, evenly spaced; an item that drifts more than half the row away from the view's centre
// jumps to the other end, so the row never runs out. Each item's first child shrinks with its
// distance from the centre, and the shrunken neighbours are pulled in so the gaps between them
// keep their authored size. A release pages to where the glide would have carried the content,
// by a smooth snap; a page change ticks the haptics.
//
// Order: first frame subscribes to the view's value change, takes the items and lays them out
// once; every frame, after a drag and once the glide has slowed below pagingScrollVelocity, the
// snap starts. A snap keeps _isDragging set until it lands. Subclasses replace the first frame,
// the per-frame update, SetCurrentPage and UpdateCurrentPage.
using System.Collections;
using System.Numerics;

public class Carousel : Component, IBeginDragHandler, IEndDragHandler
{
    const float snapSmoothTime = 0.1f;

    public ScrollRect? scrollRect;
    public float pagingScrollVelocity = 200f;
    public float scrollScaleDistance = 600f;
    public float scrollScaleAmount = 0.2f;
    public int visibleElements = 2;

    protected float _disableMarginX;
    protected readonly List<UIRect> _items = new();
    protected int _itemCount;
    protected float _recordOffsetX;
    protected Routine? _pagingCoroutine;
    protected bool _isDragging;
    protected bool _wasDragging;
    protected int _currentPage;

    UIRect content => scrollRect!.content!;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        StopRoutine(_pagingCoroutine);
        _pagingCoroutine = null;
        _isDragging = true;
        _wasDragging = false;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _wasDragging = true;

    protected override void Start()
    {
        scrollRect!.onValueChanged.AddListener(OnScroll);
        _items.Clear();
        for (int i = 0; i < content.childCount; i++)
            _items.Add((UIRect)content.GetChild(i));
        _itemCount = _items.Count;
        _recordOffsetX = _items[1].anchoredPosition.X - _items[0].anchoredPosition.X;
        _disableMarginX = _recordOffsetX * _itemCount * 0.5f;
        OnScroll(Vector2.Zero);
    }

    protected override void Update()
    {
        float velocity = scrollRect!.velocity.X;
        if (!_wasDragging || MathF.Abs(velocity) >= pagingScrollVelocity)
            return;
        _wasDragging = false;
        // Where the glide would come to rest: the integral of the decaying velocity, halved so
        // that a flick carries a page or two rather than to the far end.
        Vector2 position = content.anchoredPosition;
        float predictedX = position.X - velocity * 0.5f / MathF.Log(scrollRect.decelerationRate);
        float page = MathF.Floor((predictedX + _recordOffsetX * 0.5f) / _recordOffsetX);
        _pagingCoroutine = StartRoutine(ScrollTo(new Vector2(page * _recordOffsetX, position.Y)));
    }

    protected override void OnDestroy()
    {
        scrollRect?.onValueChanged.RemoveListener(OnScroll);
    }

    /// <summary>Wraps, scales and closes up the items around the view's centre; the argument is not used.</summary>
    public void OnScroll(Vector2 position)
    {
        float wrap = _recordOffsetX * _itemCount;
        foreach (UIRect item in _items)
        {
            float x = RelativeX(item);
            if (x > _disableMarginX)
            {
                item.anchoredPosition -= new Vector2(wrap, 0f);
                content.GetChild(content.childCount - 1).SetAsFirstSibling();
            }
            else if (x < -_disableMarginX)
            {
                item.anchoredPosition += new Vector2(wrap, 0f);
                content.GetChild(0).SetAsLastSibling();
            }
            float distance = MathF.Min(MathF.Abs(RelativeX(item)), scrollScaleDistance);
            UIRect face = Face(item);
            face.anchoredPosition = Vector2.Zero;
            face.localScale = Vector3.One * (1f - scrollScaleAmount * distance / scrollScaleDistance);
        }

        int index = ((int)MathF.Floor((_recordOffsetX * 0.5f - content.anchoredPosition.X) / _recordOffsetX)).Mod(_itemCount);
        float p = RelativeX(_items[index]);
        CloseGaps(index + (p < 0f ? 1 : 0), index + visibleElements, 1);
        CloseGaps(index - (p >= 0f ? 1 : 0), index - visibleElements, -1);

        if (index != _currentPage)
        {
            UpdateCurrentPage(index);
            Haptics.current.Play(HapticPreset.Selection);
        }
    }

    /// <summary>Glides the content to desired and ends there exactly (a frame routine).</summary>
    public IEnumerator ScrollTo(Vector2 desiredPosition)
    {
        scrollRect!.velocity = Vector2.Zero;
        Vector2 velocity = Vector2.Zero;
        while (true)
        {
            Vector2 position = content.anchoredPosition;
            if (Vector2.Distance(position, desiredPosition) <= 1f)
            {
                content.anchoredPosition = desiredPosition;
                _isDragging = false;
                yield break;
            }
            float dt = engine.time.deltaTime;
            float x = SmoothDamp.Step(position.X, desiredPosition.X, ref velocity.X, snapSmoothTime, float.PositiveInfinity, dt);
            float y = SmoothDamp.Step(position.Y, desiredPosition.Y, ref velocity.Y, snapSmoothTime, float.PositiveInfinity, dt);
            content.anchoredPosition = new Vector2(x, y);
            yield return null;
        }
    }

    /// <summary>Puts item page in the centre at once.</summary>
    public virtual void SetCurrentPage(int page)
    {
        content.anchoredPosition = content.anchoredPosition with { X = -_items[page].localPosition.X };
        UpdateCurrentPage(page);
        OnScroll(Vector2.Zero);
    }

    public virtual void UpdateCurrentPage(int currentPage) => _currentPage = currentPage;

    // Walks from the centre outwards (step +1 to the right, -1 to the left), moving each face
    // toward the centre by the room the faces before it, and its own half, gave up by shrinking.
    void CloseGaps(int from, int to, int step)
    {
        float sum = 0f;
        for (int k = from; step > 0 ? k <= to : k >= to; k += step)
        {
            UIRect item = _items[k.Mod(_itemCount)];
            UIRect face = Face(item);
            float off = (1f - face.localScale.X) * item.rect.width * -0.5f * step;
            face.anchoredPosition = new Vector2(sum + off, 0f);
            sum += 2f * off;
        }
    }

    float RelativeX(UIRect item) => scrollRect!.transform.InverseTransformPoint(item.position).X;

    static UIRect Face(UIRect item) => (UIRect)item.GetChild(0);
}
