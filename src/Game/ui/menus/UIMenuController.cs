// Shows, hides and layers the menus of one scene. One menu is current and takes input; pushes
// cover it (the covered menus wait on a stack, still visible), and pushes asked for while a pushed
// menu is up may wait in a first-in first-out queue until that menu is popped. Menus animate in
// and out through their own routines; nothing takes input while a menu moves: the outgoing
// menu's controls go off before any animation, the incoming menu's come on after its own.
//
// Order: Awake (nothing), Start (first frame: SetCurrentMenu(initialMenu)); every operation then
// runs its animations as frame routines of this component, which stop with its object.
using System.Collections;

public sealed class UIMenuController : Component
{
    public UIMenu? initialMenu;

    UIMenu? _currentMenu;
    readonly List<UIMenu> _menuStack = [];
    int _pushCount;
    readonly List<PendingMenu> _pendingPushStack = [];

    public UIMenu? currentMenu => _currentMenu;

    public int pushCount => _pushCount;

    public int stackCount => _menuStack.Count;

    public int pendingCount => _pendingPushStack.Count;

    protected override void Start() => SetCurrentMenu(initialMenu);

    public void SetCurrentMenu(UIMenu? menu, Action? completion = null)
    {
        if (menu is not null && menu == _currentMenu)
            return;
        if (_currentMenu is { } old)
        {
            ClearFocus();
            _currentMenu = null;
            StartRoutine(ReplaceRoutine(old, menu, completion));
        }
        else if (menu is not null)
        {
            StartRoutine(AnimateMenuInRoutine(menu, completion));
        }
    }

    public void PushMenu(UIMenu? menu, Action? completion = null, bool addToPending = false)
    {
        if (menu is not null && menu == _currentMenu)
            return;
        if (_pushCount >= 1 && addToPending && menu is not null)
        {
            _pendingPushStack.Add(new PendingMenu(menu, completion));
            return;
        }
        _pushCount++;
        if (_currentMenu is { } covered)
        {
            _menuStack.Add(covered);
            covered.DisableControls();
            ClearFocus();
            _currentMenu = null;
        }
        if (menu is not null)
            StartRoutine(AnimateMenuInRoutine(menu, completion));
    }

    public void PopMenu(Action? completion = null)
    {
        _pushCount--;
        StartRoutine(PopRoutine(completion));
    }

    IEnumerator ReplaceRoutine(UIMenu old, UIMenu? menu, Action? completion)
    {
        yield return AnimateMenuOutRoutine(old, null);
        if (menu is not null)
            yield return AnimateMenuInRoutine(menu, completion);
    }

    IEnumerator PopRoutine(Action? completion)
    {
        if (_currentMenu is { } top)
        {
            engine.log.Log("Pop Menu " + top.sceneObject.name);
            ClearFocus();
            yield return AnimateMenuOutRoutine(top, null);
            _currentMenu = null;
        }
        else
        {
            engine.log.Log("Pop Menu Null");
        }
        engine.log.Log("Menu Stack Count " + _menuStack.Count);
        if (_menuStack.Count > 0)
        {
            UIMenu uncovered = _menuStack[^1];
            _menuStack.RemoveAt(_menuStack.Count - 1);
            _currentMenu = uncovered;
            uncovered.EnableControls();
        }
        completion?.Invoke();
        if (_pendingPushStack.Count > 0)
        {
            PendingMenu next = _pendingPushStack[0];
            _pendingPushStack.RemoveAt(0);
            PushMenu(next.menu, next.completion, addToPending: false);
        }
    }

    IEnumerator AnimateMenuInRoutine(UIMenu menu, Action? completion)
    {
        menu.sceneObject.SetActive(true);
        menu.SetMenuController(this);
        menu.DisableControls();
        if (menu.GetComponentInParent<Canvas>() is { } canvas)
            LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.rootCanvas.rectTransform);
        yield return menu.AnimateIn();
        _currentMenu = menu;
        menu.EnableControls();
        completion?.Invoke();
    }

    static IEnumerator AnimateMenuOutRoutine(UIMenu menu, Action? completion)
    {
        menu.DisableControls();
        yield return menu.AnimateOut();
        menu.SetMenuController(null);
        menu.sceneObject.SetActive(false);
        completion?.Invoke();
    }

    void ClearFocus() => EventSystem.Of(engine).SetSelectedObject(null);
}
