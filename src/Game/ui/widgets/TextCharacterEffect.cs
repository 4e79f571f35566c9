// The shared part of the per-letter text effects on the label of the same object: one random
// direction per laid-out character, and an offset per visible character written on top of the
// layout. The label's laid-out characters stay untouched, so they are the rest positions the
// offsets start from; a new layout (a new text, a resized label) resets the offsets to zero.
//
// Order: first frame lays the label out, takes the directions and starts watching the text
// engine for changes of this label, which take new directions and redraw at once; every frame
// the time grows and the offsets are written again; destroyed, it stops watching.
using System.Numerics;

public abstract class TextCharacterEffect : Component
{
    public float intensity = 1f;

    protected TextLabel? _text;
    protected readonly List<Vector2> _directions = new();
    protected float _time;

    protected override void Awake() => _text = GetComponent<TextLabel>();

    protected override void Start()
    {
        if (_text is null)
            return;
        _text.ForceMeshUpdate();
        Refresh();
        TextEvents.Of(engine).textChanged += OnTextChanged;
    }

    protected override void Update()
    {
        if (_text is null)
            return;
        _time += engine.time.deltaTime;
        Advance();
        Apply();
    }

    protected override void OnDestroy() => TextEvents.Of(engine).textChanged -= OnTextChanged;

    /// <summary>Moves the effect on by a frame, after the time has grown and before the offsets are written.</summary>
    protected virtual void Advance()
    {
    }

    /// <summary>The displacement of character index at the present time.</summary>
    protected abstract Vector2 Offset(int index);

    /// <summary>Keeps the directions of the characters that remain and draws new ones for the rest.</summary>
    protected void Refresh()
    {
        int count = _text!.textInfo.characterCount;
        if (_directions.Count > count)
            _directions.RemoveRange(count, _directions.Count - count);
        while (_directions.Count < count)
            _directions.Add(RandomDirection.Next(engine.random));
    }

    protected void Apply()
    {
        TextInfo info = _text!.textInfo;
        // A relayout without a text change (a resized label) may show more characters than the
        // directions know of until the next change.
        int count = Math.Min(info.characterCount, _directions.Count);
        for (int i = 0; i < count; i++)
            info.offsets[i] = info.characterInfo[i].isVisible ? Offset(i) : Vector2.Zero;
        _text.UpdateVertexData();
    }

    void OnTextChanged(TextLabel label)
    {
        if (!ReferenceEquals(label, _text))
            return;
        Refresh();
        Apply();
    }
}
