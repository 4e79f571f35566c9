// Keeps a label to length characters: a longer text shows its first length characters and
// "...". A text that already ends in "..." is left as it is, so it is never cut twice.
public sealed class TruncatedLabel : Component
{
    public const string ellipsis = "...";

    public int length = 12;

    TextLabel? _text;

    protected override void Awake() => _text = GetComponent<TextLabel>();

    protected override void LateUpdate()
    {
        if (_text is null)
            return;
        string text = _text.text;
        if (text.Length > length && !text.EndsWith(ellipsis, StringComparison.Ordinal))
            _text.text = text[..Math.Max(length, 0)] + ellipsis;
    }
}
