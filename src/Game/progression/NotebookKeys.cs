// The desktop's keys and wheel for an open notebook: the arrows and the wheel turn its pages,
// Escape closes it. Only while the menu it belongs to takes input (KeyedMenu): in a level the
// notebook's own menu, in the notebooks menu that menu while the book is open; a notebook behind
// another screen stays still. Enter and Space press the focused button (the pointer module).
public sealed class NotebookKeys : Component
{
    public CategoryMenu? menu;
    public UIMenu? owner;
    public Action? close;

    protected override void Update()
    {
        UIMenu? keyed = owner ?? menu;
        if (menu is null || keyed is null || !keyed.controlsEnabled || KeyedMenu.Of(engine, keyed.menuController) != keyed)
            return;
        InputState input = InputState.Of(engine);
        CategoryNotebook notebook = menu.categoryNotebook;
        float wheel = input.mouseScrollDelta.Y;
        if (input.GetKeyDown(Key.Right) || wheel < 0f)
            notebook.NextPage();
        else if (input.GetKeyDown(Key.Left) || wheel > 0f)
            notebook.PreviousPage();
        else if (input.GetKeyDown(Key.Escape))
            Close();
    }

    void Close()
    {
        if (close is not null)
            close();
        else if (menu?.closeButton?.button is { } button && button.IsInteractable())
            button.onClick.Invoke();
    }
}
