// The desktop's keys and wheel for an open notebook: the arrows and the wheel turn its pages,
// Escape presses its close button. Only while its menu takes input (KeyedMenu), so a notebook
// behind another screen stays still; Enter and Space press the focused button (MenuFocus).
public sealed class NotebookKeys : Component
{
    public CategoryMenu? menu;

    protected override void Update()
    {
        if (menu is null || !menu.controlsEnabled || KeyedMenu.Of(engine, menu.menuController) != menu)
            return;
        InputState input = InputState.Of(engine);
        CategoryNotebook notebook = menu.categoryNotebook;
        float wheel = input.mouseScrollDelta.Y;
        if (input.GetKeyDown(Key.Right) || wheel < 0f)
            notebook.NextPage();
        else if (input.GetKeyDown(Key.Left) || wheel > 0f)
            notebook.PreviousPage();
        else if (input.GetKeyDown(Key.Escape) && menu.closeButton?.button is { } close && close.IsInteractable())
            close.onClick.Invoke();
    }
}
