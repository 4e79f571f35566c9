// Sends an event to the handlers of an object. A handler is an active and enabled component
// implementing the handler interface; all handlers on the object get the event, in component
// order. ExecuteHierarchy climbs from an object through its parents to the first one with a
// handler. An exception from a handler is logged and the other handlers still run.
namespace Wembric.Engine;

public static class ExecuteEvents
{
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = static (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = static (h, e) => h.OnPointerExit((PointerEventData)e);
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, e) => h.OnPointerDown((PointerEventData)e);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, e) => h.OnPointerUp((PointerEventData)e);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, e) => h.OnPointerClick((PointerEventData)e);
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDragHandler = static (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static readonly EventFunction<IDragHandler> dragHandler = static (h, e) => h.OnDrag((PointerEventData)e);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, e) => h.OnEndDrag((PointerEventData)e);
    public static readonly EventFunction<IDropHandler> dropHandler = static (h, e) => h.OnDrop((PointerEventData)e);
    public static readonly EventFunction<IScrollHandler> scrollHandler = static (h, e) => h.OnScroll((PointerEventData)e);
    public static readonly EventFunction<ISelectHandler> selectHandler = static (h, e) => h.OnSelect(e);
    public static readonly EventFunction<IDeselectHandler> deselectHandler = static (h, e) => h.OnDeselect(e);
    public static readonly EventFunction<IUpdateSelectedHandler> updateSelectedHandler = static (h, e) => h.OnUpdateSelected(e);
    public static readonly EventFunction<IMoveHandler> moveHandler = static (h, e) => h.OnMove((AxisEventData)e);
    public static readonly EventFunction<ISubmitHandler> submitHandler = static (h, e) => h.OnSubmit(e);
    public static readonly EventFunction<ICancelHandler> cancelHandler = static (h, e) => h.OnCancel(e);

    /// <summary>Calls every T handler on target; false when target has none (or is missing or inactive).</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(target) || !target!.activeInHierarchy)
            return false;
        List<List<Component>> pool = target.engine.GetClassState<HandlerListPool>().free;
        List<Component> handlers = pool.Count > 0 ? pool[^1] : new List<Component>();
        if (pool.Count > 0)
            pool.RemoveAt(pool.Count - 1);
        try
        {
            // Collected first: a handler may add or remove components while it runs.
            for (int i = 0; i < target.componentCount; i++)
            {
                Component component = target.GetComponentAt(i);
                if (component is T && component.isActiveAndEnabled)
                    handlers.Add(component);
            }
            for (int i = 0; i < handlers.Count; i++)
            {
                Component handler = handlers[i];
                if (!handler.isActiveAndEnabled)
                    continue;
                try
                {
                    function((T)(object)handler, eventData);
                }
                catch (Exception error)
                {
                    target.engine.log.LogException(error);
                }
            }
            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            pool.Add(handlers);
        }
    }

    /// <summary>Sends to the first object from root up its parents that has a T handler; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        SceneObject? handler = GetEventHandler<T>(root);
        if (handler is null)
            return null;
        Execute(handler, eventData, function);
        return handler;
    }

    /// <summary>The first object from root up its parents with an active, enabled T handler.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(root))
            return null;
        for (Transform? t = root!.transform; t is not null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.sceneObject))
                return t.sceneObject;
        }
        return null;
    }

    public static bool CanHandleEvent<T>(SceneObject? obj) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(obj) || !obj!.activeInHierarchy)
            return false;
        for (int i = 0; i < obj.componentCount; i++)
        {
            Component component = obj.GetComponentAt(i);
            if (component is T && component.isActiveAndEnabled)
                return true;
        }
        return false;
    }

    // Spare handler lists of one engine; dispatch nests (a handler may send events), so one list is not enough.
    sealed class HandlerListPool
    {
        public readonly List<List<Component>> free = new();
    }
}
