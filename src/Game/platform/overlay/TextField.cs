// A one-line text box typed into with the keyboard while it is selected (a click or the keyboard
// selects it): the characters typed since the last frame are added up to maxLength, Backspace
// takes the last one off, Enter (or keypad Enter) raises onSubmit. While selected a caret blinks
// after the text; while it is empty the placeholder shows behind the caret. Space and the letters
// W, A, S, D are text here, so of the navigation keys only Up and Down move the selection away.
public sealed class TextField : Selectable, ISubmitHandler
{
    const float CaretBlinkSeconds = 0.5f;

    public TextLabel? textLabel;
    public TextLabel? placeholder;
    public int maxLength = 32;
    public UIEvent onSubmit = new();

    string _text = "";
    string _shown = "";
    bool _shownPlaceholder;

    public string text
    {
        get => _text;
        set
        {
            _text = value.Length > maxLength ? value[..maxLength] : value;
            Show();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (hasSelection && IsInteractable())
            TakeTyping(InputState.Of(engine));
        Show();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        InputState input = InputState.Of(engine);
        if (IsInteractable() && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)))
            onSubmit.Invoke();
    }

    public override void OnMove(AxisEventData eventData)
    {
        InputState input = InputState.Of(engine);
        bool arrow = eventData.moveDir switch
        {
            MoveDirection.Up => input.GetKey(Key.Up) || input.GetKeyDown(Key.Up),
            MoveDirection.Down => input.GetKey(Key.Down) || input.GetKeyDown(Key.Down),
            _ => false,
        };
        if (arrow)
            base.OnMove(eventData);
        else
            eventData.Use();
    }

    void TakeTyping(InputState input)
    {
        string typed = _text;
        if (input.GetKeyDown(Key.Backspace) && typed.Length > 0)
            typed = typed[..^1];
        typed += input.inputString;
        if (typed != _text)
            text = typed;
    }

    void Show()
    {
        bool empty = _text.Length == 0;
        bool caret = hasSelection && IsInteractable() && engine.time.unscaledTime % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;
        string shown = caret ? _text + "|" : _text;
        if (textLabel is not null && shown != _shown)
        {
            _shown = shown;
            textLabel.text = shown;
        }
        bool showPlaceholder = empty;
        if (placeholder is not null && showPlaceholder != _shownPlaceholder)
        {
            _shownPlaceholder = showPlaceholder;
            placeholder.enabled = showPlaceholder;
        }
    }
}
