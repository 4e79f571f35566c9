// The standard pointer module: turns touches, the mouse and navigation keys into events. Add it
// to a scene object; while enabled it is one of the event system's modules, and each frame (in
// FramePhase.PointerEvents) the event system calls UpdateModule and then, on the running module,
// Process:
//   1. update-selected to the selected object;
//   2. pointers: every touch of the frame (one record per finger id, removed at its release),
//      else the mouse (records mouseLeftId, mouseRightId, mouseMiddleId; only the left button hovers);
//   3. navigation, unless update-selected was used: move from the axes with repeat, and when the
//      move was not used, submit and cancel.
// Per pointer: enter/exit as the hovered object changes (exits from the old object up to the
// common parent, then enters from below it down to the new object); a press sends down to the
// first pointer-down handler up from the object hit (the press target is that, else the click
// handler), picks the drag handler and tells it initialise-potential-drag; a drag begins once the
// pointer moved more than pixelDragThreshold from the press, and drag goes out on every frame it
// moves (a drag handler other than the press target takes the press away: up, no click); a release
// sends up to the press target, click when the click handler under the pointer is the one pressed
// and the pointer is still eligible, drop up from the object under it, then end-drag. A mouse button
// pressed and released within one frame gets both in that frame, the press first.
// Subclasses (the game's own module) override the steps; overrides of OnEnable/OnDisable must
// call the base.
using System.Numerics;

namespace Wembric.Engine;

public partial class PointerModule : Component
{
    /// <summary>A press within this many unscaled seconds of the last press on the same object counts on.</summary>
    public const double clickInterval = 0.3;

    /// <summary>Navigation moves per second while a direction is held.</summary>
    public float inputActionsPerSecond = 10f;

    /// <summary>Seconds a direction must be held before it repeats.</summary>
    public float repeatDelay = 0.5f;

    public bool forceModuleActive;
    public string horizontalAxis = InputNames.horizontal;
    public string verticalAxis = InputNames.vertical;
    public string submitButton = InputNames.submit;
    public string cancelButton = InputNames.cancel;

    readonly List<PointerEventData> _pointers = new();
    readonly List<SceneObject> _enterChain = new();
    BaseEventData? _baseEventData;

    public EventSystem eventSystem => EventSystem.Of(engine);

    public InputState input => InputState.Of(engine);

    /// <summary>The object under the mouse's left-button pointer at the last mouse step.</summary>
    public SceneObject? currentFocusedObject { get; protected set; }

    /// <summary>The pointer records being tracked.</summary>
    protected IReadOnlyList<PointerEventData> pointers => _pointers;

    protected internal override void OnEnable() => eventSystem.AddModule(this);

    protected internal override void OnDisable() => eventSystem.RemoveModule(this);

    /// <summary>
    /// Runs every frame on every enabled module, before Process. Without focus the standard module
    /// only ends a mouse drag in progress.
    /// </summary>
    public virtual void UpdateModule()
    {
        if (eventSystem.isFocused || !ShouldIgnoreEventsOnNoFocus())
            return;
        PointerEventData? left = FindPointer(PointerEventData.mouseLeftId);
        if (left is not null && left.pointerDrag != null && left.dragging)
            ReleaseMouse(left, left.pointerCurrentRaycast.sceneObject);
    }

    public virtual bool IsModuleSupported() => forceModuleActive || input.mousePresent || input.touchSupported;

    public virtual bool ShouldActivateModule() => isActiveAndEnabled;

    /// <summary>Becoming the running module: selects the first selected object when nothing is selected.</summary>
    public virtual void ActivateModule()
    {
        SceneObject? toSelect = eventSystem.currentSelectedObject ?? eventSystem.firstSelectedObject;
        eventSystem.SetSelectedObject(toSelect, GetBaseEventData());
    }

    /// <summary>Stopping being the running module: every pointer exits, records and selection are cleared.</summary>
    public virtual void DeactivateModule()
    {
        for (int i = 0; i < _pointers.Count; i++)
            HandlePointerExitAndEnter(_pointers[i], null);
        _pointers.Clear();
        eventSystem.SetSelectedObject(null, GetBaseEventData());
    }

    public virtual bool ShouldIgnoreEventsOnNoFocus() => true;

    public virtual void Process()
    {
        if (!eventSystem.isFocused && ShouldIgnoreEventsOnNoFocus())
            return;
        bool usedEvent = SendUpdateEventToSelectedObject();
        ProcessPointers();
        if (eventSystem.sendNavigationEvents && !usedEvent)
            ProcessNavigation();
    }

    /// <summary>Touches when there are any, else the mouse when present.</summary>
    protected virtual void ProcessPointers()
    {
        if (!ProcessTouches() && input.mousePresent)
            ProcessMouse();
    }

    /// <summary>Every touch of the frame; false when there is none.</summary>
    protected virtual bool ProcessTouches()
    {
        for (int i = 0; i < input.touchCount; i++)
        {
            PointerEventData data = GetTouchPointerEventData(input.GetTouch(i), out bool pressed, out bool released);
            ProcessTouchPress(data, pressed, released);
            if (released)
            {
                RemovePointerData(data);
                continue;
            }
            ProcessMove(data);
            ProcessDrag(data);
        }
        return input.touchCount > 0;
    }

    /// <summary>A touch's press and release: a touch enters at its press and exits at its release.</summary>
    protected virtual void ProcessTouchPress(PointerEventData data, bool pressed, bool released)
    {
        if (pressed)
        {
            HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.sceneObject);
            ProcessPress(data);
        }
        if (released)
        {
            ProcessRelease(data);
            HandlePointerExitAndEnter(data, null);
        }
    }

    /// <summary>The three mouse buttons, then the wheel.</summary>
    protected virtual void ProcessMouse()
    {
        PointerEventData left = GetMousePointerEventData(MouseButton.Left);
        currentFocusedObject = left.pointerCurrentRaycast.sceneObject;
        ProcessMouseButton(left);
        ProcessMouseButton(GetMousePointerEventData(MouseButton.Right));
        ProcessMouseButton(GetMousePointerEventData(MouseButton.Middle));
        if (left.IsScrolling())
        {
            SceneObject? scrollHandler = ExecuteEvents.GetEventHandler<IScrollHandler>(left.pointerCurrentRaycast.sceneObject);
            ExecuteEvents.ExecuteHierarchy(scrollHandler, left, ExecuteEvents.scrollHandler);
        }
    }

    // A button can go down and up within one frame: a quick click is a press and then a release;
    // a button held again at the frame's start was released first, then pressed again.
    void ProcessMouseButton(PointerEventData data)
    {
        bool pressed = input.GetMouseButtonDown(data.button);
        bool released = input.GetMouseButtonUp(data.button);
        bool releasedFirst = released && input.GetMouseButton(data.button);
        if (releasedFirst)
            ReleaseMouse(data, data.pointerCurrentRaycast.sceneObject);
        if (pressed)
            ProcessPress(data);
        if (released && !releasedFirst)
            ReleaseMouse(data, data.pointerCurrentRaycast.sceneObject);
        if (data.button == MouseButton.Left)
            ProcessMove(data);
        ProcessDrag(data);
    }

    /// <summary>A mouse button's release; the left button then hovers what is under it now.</summary>
    protected virtual void ReleaseMouse(PointerEventData data, SceneObject? currentOver)
    {
        ProcessRelease(data);
        if (data.button == MouseButton.Left && currentOver != data.pointerEnter)
        {
            HandlePointerExitAndEnter(data, null);
            HandlePointerExitAndEnter(data, currentOver);
        }
    }

    /// <summary>Down, press target, click count, drag target and initialise-potential-drag.</summary>
    protected virtual void ProcessPress(PointerEventData data)
    {
        SceneObject? currentOver = data.pointerCurrentRaycast.sceneObject;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        DeselectIfSelectionChanged(currentOver, data);

        SceneObject? pressed = ExecuteEvents.ExecuteHierarchy(currentOver, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOver);
        double now = engine.time.unscaledTimeAsDouble;
        if (pressed != null && pressed == data.lastPress && now - data.clickTime < clickInterval)
            data.clickCount++;
        else
            data.clickCount = 1;
        data.pointerPress = pressed;
        data.rawPointerPress = currentOver;
        data.pointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOver);
        data.clickTime = now;

        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(currentOver);
        if (data.pointerDrag != null)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDragHandler);
    }

    /// <summary>Up, click, drop and end-drag; clears the press and the drag.</summary>
    protected virtual void ProcessRelease(PointerEventData data)
    {
        SceneObject? currentOver = data.pointerCurrentRaycast.sceneObject;
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);

        SceneObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOver);
        if (data.pointerClick != null && data.pointerClick == clickHandler && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerClick, data, ExecuteEvents.pointerClickHandler);
        bool endsDrag = data.pointerDrag != null && data.dragging;
        if (endsDrag)
            ExecuteEvents.ExecuteHierarchy(currentOver, data, ExecuteEvents.dropHandler);

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerClick = null;
        if (endsDrag)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
    }

    /// <summary>Enter and exit toward the object under the pointer.</summary>
    protected virtual void ProcessMove(PointerEventData data) =>
        HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.sceneObject);

    /// <summary>Begin-drag past the threshold, then drag, on frames the pointer moves.</summary>
    protected virtual void ProcessDrag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.pointerDrag == null)
            return;
        if (!data.dragging && ShouldStartDrag(data.pressPosition, data.position, eventSystem.pixelDragThreshold, data.useDragThreshold))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging)
            return;
        if (data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    /// <summary>True when the pointer moved more than threshold pixels from the press (or at once without threshold).</summary>
    protected static bool ShouldStartDrag(Vector2 pressPosition, Vector2 position, float threshold, bool useDragThreshold) =>
        !useDragThreshold || Vector2.DistanceSquared(pressPosition, position) > threshold * threshold;

    /// <summary>Exits from the hovered objects the pointer left, enters the new ones (null: exit all).</summary>
    protected void HandlePointerExitAndEnter(PointerEventData data, SceneObject? newEnter)
    {
        if (newEnter == null || data.pointerEnter == null)
        {
            for (int i = data.hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (newEnter == null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == newEnter)
            return;

        SceneObject? commonRoot = FindCommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter != null)
        {
            for (Transform? t = data.pointerEnter.transform; t is not null && t.sceneObject != commonRoot; t = t.parent)
            {
                ExecuteEvents.Execute(t.sceneObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.sceneObject);
            }
        }
        data.pointerEnter = newEnter;
        _enterChain.Clear();
        for (Transform? t = newEnter.transform; t is not null && t.sceneObject != commonRoot; t = t.parent)
            _enterChain.Add(t.sceneObject);
        for (int i = _enterChain.Count - 1; i >= 0; i--)
        {
            ExecuteEvents.Execute(_enterChain[i], data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(_enterChain[i]);
        }
        _enterChain.Clear();
    }

    /// <summary>Clears the selection when a press lands on something other than the selected object.</summary>
    protected void DeselectIfSelectionChanged(SceneObject? currentOver, BaseEventData eventData)
    {
        SceneObject? selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOver);
        if (selectHandler != eventSystem.currentSelectedObject)
            eventSystem.SetSelectedObject(null, eventData);
    }

    protected BaseEventData GetBaseEventData()
    {
        _baseEventData ??= new BaseEventData(eventSystem);
        _baseEventData.Reset();
        return _baseEventData;
    }

    static SceneObject? FindCommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null)
            return null;
        for (Transform? ta = a.transform; ta is not null; ta = ta.parent)
        {
            for (Transform? tb = b.transform; tb is not null; tb = tb.parent)
            {
                if (ta == tb)
                    return ta.sceneObject;
            }
        }
        return null;
    }

}
