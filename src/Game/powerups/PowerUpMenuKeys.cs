// The desktop keys of the power-up pop-up while the level has the keys: F opens and closes it,
// and while it is open the digits 1 to 5 press its shown buttons from the left.
public static class PowerUpMenuKeys
{
    static readonly Key[] s_digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    public static void Follow(PowerUpMenu menu, InputState input)
    {
        if (input.GetKeyDown(Key.F))
        {
            menu.Toggle();
            return;
        }
        if (!menu.showing)
            return;
        PowerUpMenuButton[] shown = [.. menu.buttons.Where(button => button.sceneObject.activeSelf)];
        for (int i = 0; i < s_digits.Length && i < shown.Length; i++)
        {
            if (input.GetKeyDown(s_digits[i]) && shown[i].powerUpButton is { } control && control.IsInteractable())
                control.onClick.Invoke();
        }
    }
}
