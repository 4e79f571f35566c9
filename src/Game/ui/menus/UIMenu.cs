// The base of every menu panel: its controls switch on and off through the fade group on its own
// object (looked up in Awake; a menu without one has no controls to switch), Select focuses the
// authored initial control, and AnimateIn / AnimateOut are frame routines that subclasses
// override (the base ones end at once). The controller that shows the menu is stored from the
// start of its in-animation until the end of its out-animation.
using System.Collections;

public class UIMenu : Component
{
    public Selectable? initialSelectable;

    UIMenuController? _menuController;
    FadeGroup? _canvasGroup;

    public UIMenuController? menuController => _menuController;

    public bool controlsEnabled => _canvasGroup is not null && _canvasGroup.interactable;

    protected override void Awake() => _canvasGroup = GetComponent<FadeGroup>();

    public void SetMenuController(UIMenuController? menuController) => _menuController = menuController;

    public void EnableControls() => SetControls(true);

    public void DisableControls() => SetControls(false);

    public void Select() => initialSelectable?.Select();

    /// <summary>True in the frame a key that moves the keyboard focus goes down (Tab, the arrows).</summary>
    public static bool NavigationKeyDown(InputState input) =>
        input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right);

    /// <summary>Replaces this menu with another through the controller showing it; nothing for a menu the scene does not have.</summary>
    protected void SetCurrentMenu(UIMenu? menu)
    {
        if (menu is not null)
            _menuController?.SetCurrentMenu(menu);
    }

    public virtual IEnumerator AnimateIn()
    {
        yield break;
    }

    public virtual IEnumerator AnimateOut()
    {
        yield break;
    }

    void SetControls(bool on)
    {
        if (_canvasGroup is null)
            return;
        _canvasGroup.interactable = on;
        _canvasGroup.blocksPointer = on;
    }
}
