// The event system of one engine: the selected object, the raycasters that find what lies under a
// pointer, and the pointer modules that turn input into events. Reached as EventSystem.Of(engine);
// the first call hooks it into FramePhase.PointerEvents, where every frame it
//   1. gives each enabled module its UpdateModule,
//   2. picks the module to run: the first that is supported and should activate, else the
//      current one while it is still supported (a change deactivates the old, activates the new),
//   3. runs that module's Process.
// The UI raycaster is there from the start; tests may remove it and add their own.
namespace Wembric.Engine;

public sealed class EventSystem
{
    readonly List<IRaycaster> _raycasters = new();
    readonly List<PointerModule> _modules = new();
    Engine? _engine;
    SceneObject? _selected;
    bool _selecting;

    /// <summary>The event system of an engine.</summary>
    public static EventSystem Of(Engine engine)
    {
        EventSystem events = engine.GetClassState<EventSystem>();
        if (events._engine is null)
        {
            events._engine = engine;
            events._raycasters.Add(events.uiRaycaster);
            engine.AddPhaseHandler(FramePhase.PointerEvents, events.Update);
        }
        return events;
    }

    public Engine engine => _engine ?? throw new InvalidOperationException("Reach the event system through EventSystem.Of(engine).");

    public InputState input => InputState.Of(engine);

    /// <summary>The raycaster over every canvas, one of the raycasters unless removed.</summary>
    public UIRaycaster uiRaycaster { get; } = new();

    public IReadOnlyList<IRaycaster> raycasters => _raycasters;

    /// <summary>Screen pixels a pressed pointer must move past before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Whether modules send move, submit and cancel to the selected object.</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Selected when a module activates and nothing is selected.</summary>
    public SceneObject? firstSelectedObject { get; set; }

    public SceneObject? currentSelectedObject => EngineObject.IsAlive(_selected) ? _selected : null;

    /// <summary>True while select and deselect events are being sent.</summary>
    public bool alreadySelecting => _selecting;

    /// <summary>Whether the window has focus (from the input state).</summary>
    public bool isFocused => input.focused;

    public PointerModule? currentModule { get; private set; }

    public void AddRaycaster(IRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>Deselects the current object and selects another (null: none); ignored while already selecting.</summary>
    public void SetSelectedObject(SceneObject? selected, BaseEventData? eventData = null)
    {
        if (_selecting)
        {
            engine.log.LogWarning($"Cannot select \"{selected?.name}\" while another selection is being made.");
            return;
        }
        if (selected == currentSelectedObject)
            return;
        _selecting = true;
        try
        {
            eventData ??= new BaseEventData(this);
            ExecuteEvents.Execute(currentSelectedObject, eventData, ExecuteEvents.deselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(currentSelectedObject, eventData, ExecuteEvents.selectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Everything under the pointer from every raycaster, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        for (int i = 0; i < _raycasters.Count; i++)
            _raycasters[i].Raycast(eventData, results);
        for (int i = 0; i < results.Count; i++)
        {
            RaycastResult result = results[i];
            result.index = i;
            results[i] = result;
        }
        results.Sort(static (a, b) =>
        {
            if (a.sortOrder != b.sortOrder)
                return b.sortOrder.CompareTo(a.sortOrder);
            if (a.depth != b.depth)
                return b.depth.CompareTo(a.depth);
            return a.index.CompareTo(b.index);
        });
    }

    internal void AddModule(PointerModule module)
    {
        if (!_modules.Contains(module))
            _modules.Add(module);
    }

    internal void RemoveModule(PointerModule module)
    {
        _modules.Remove(module);
        if (currentModule == module)
        {
            currentModule = null;
            engine.RunGuarded(module.DeactivateModule);
        }
    }

    void Update()
    {
        // Each frame, so no delegate is made for the call: a failing module is logged and the others still update.
        for (int i = 0; i < _modules.Count; i++)
        {
            try
            {
                _modules[i].UpdateModule();
            }
            catch (Exception error)
            {
                engine.log.LogException(error);
            }
        }

        PointerModule? next = null;
        for (int i = 0; i < _modules.Count; i++)
        {
            if (_modules[i].IsModuleSupported() && _modules[i].ShouldActivateModule())
            {
                next = _modules[i];
                break;
            }
        }
        if (next is null && currentModule is not null && currentModule.IsModuleSupported())
            next = currentModule;
        if (next != currentModule)
        {
            if (currentModule is not null)
                engine.RunGuarded(currentModule.DeactivateModule);
            currentModule = next;
            if (next is not null)
                engine.RunGuarded(next.ActivateModule);
        }
        currentModule?.Process();
    }
}
