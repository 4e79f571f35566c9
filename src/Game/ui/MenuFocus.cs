// The keyboard focus inside the menu that takes input. The first Tab or arrow, with nothing
// focused (or the focus left on a control another menu owns), lands on the menu's own first
// control; after that the arrows go through the event system's navigation, and Tab goes to the
// next of the menu's controls in reading order (top to bottom, then left to right), Shift+Tab back.
// Enter and Space press the focused control through the pointer module.
using System.Numerics;

public static class MenuFocus
{
    public static void Follow(UIMenu menu, InputState input, EventSystem events)
    {
        SceneObject? focused = events.currentSelectedObject;
        bool inMenu = focused is not null && focused.activeInHierarchy && focused.transform.IsChildOf(menu.transform);
        if (!inMenu)
        {
            if (UIMenu.NavigationKeyDown(input))
                SelectFirst(menu);
            return;
        }
        if (input.GetKeyDown(Key.Tab))
            Step(menu, focused!, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
    }

    static void SelectFirst(UIMenu menu)
    {
        if (menu.initialSelectable is { } initial && initial.IsInteractable() && initial.isActiveAndEnabled)
            initial.Select();
        else if (Controls(menu).FirstOrDefault() is { } first)
            first.Select();
    }

    static void Step(UIMenu menu, SceneObject focused, int step)
    {
        List<Selectable> order = Controls(menu);
        if (order.Count == 0)
            return;
        int at = order.FindIndex(control => control.sceneObject == focused);
        int next = at < 0 ? 0 : (at + step + order.Count) % order.Count;
        order[next].Select();
    }

    /// <summary>The menu's controls a player can reach now, in reading order.</summary>
    public static List<Selectable> Controls(UIMenu menu)
    {
        var controls = new List<Selectable>();
        foreach (Selectable control in menu.GetComponentsInChildren<Selectable>())
        {
            if (control.isActiveAndEnabled && control.IsInteractable() && control.navigation.mode != NavigationMode.None)
                controls.Add(control);
        }
        controls.Sort((a, b) =>
        {
            Vector3 pa = a.transform.position, pb = b.transform.position;
            // Rows closer than a few pixels are one row.
            if (MathF.Abs(pa.Y - pb.Y) > 4f)
                return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
        return controls;
    }
}
