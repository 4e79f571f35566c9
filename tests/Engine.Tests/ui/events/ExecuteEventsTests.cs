// Dispatch to handler components: every active, enabled handler on the target, the first
// handling object up the parents, and handler errors that do not stop the others.
namespace Wembric.Engine.Tests;

/// <summary>
/// Calls ExecuteEvents directly, with no input or pointer module, and reads what the probes wrote
/// to the engine's EventLog. The return values matter as much as the log: handled or not for
/// Execute, the handling object for ExecuteHierarchy.
/// </summary>
public sealed class ExecuteEventsTests
{
    readonly Engine _engine = new();

    PointerEventData Data() => new(EventSystem.Of(_engine));

    /// <summary>
    /// Stands first on the target, so its exception comes before the other handlers have run.
    /// </summary>
    public sealed class Faulty : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void EveryEnabledHandlerOnTheTargetGetsTheEventInComponentOrder()
    {
        var target = new SceneObject("Target");
        target.AddComponent<Faulty>();
        target.AddComponent<ClickProbe>();
        target.AddComponent<ClickProbe>().enabled = false;
        target.AddComponent<PointerProbe>();

        bool handled = ExecuteEvents.Execute(target, Data(), ExecuteEvents.pointerClickHandler);

        Assert.True(handled);
        // One entry is from the enabled ClickProbe and one from PointerProbe, which write the same
        // text. The count is 0 because the data is new and no module has counted a press.
        Assert.Equal(["Target.Click(0)", "Target.Click(0)"], EventLog.Of(_engine).Take());
        LogAssert.Has(_engine, LogLevel.Error, "broken handler");
    }

    [Fact]
    public void MissingInactiveOrHandlerlessTargetsAreNotHandled()
    {
        var plain = new SceneObject("Plain");
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<ClickProbe>();
        hidden.SetActive(false);

        Assert.False(ExecuteEvents.Execute(null, Data(), ExecuteEvents.pointerClickHandler));
        Assert.False(ExecuteEvents.Execute(plain, Data(), ExecuteEvents.pointerClickHandler));
        Assert.False(ExecuteEvents.Execute(hidden, Data(), ExecuteEvents.pointerClickHandler));
        Assert.Empty(EventLog.Of(_engine).Take());
    }

    [Fact]
    public void HierarchyDispatchClimbsToTheFirstObjectWithAHandler()
    {
        var top = new SceneObject("Top");
        top.AddComponent<ClickProbe>();
        var middle = new SceneObject("Middle", top.transform);
        // A disabled handler does not stop the climb, so the search passes Middle and ends at Top.
        middle.AddComponent<ClickProbe>().enabled = false;
        var leaf = new SceneObject("Leaf", middle.transform);

        SceneObject? handler = ExecuteEvents.ExecuteHierarchy(leaf, Data(), ExecuteEvents.pointerClickHandler);

        Assert.Same(top, handler);
        Assert.Equal(["Top.Click(0)"], EventLog.Of(_engine).Take());
        // No object up the chain handles drags, so the lookup ends in null.
        Assert.Null(ExecuteEvents.GetEventHandler<IDragHandler>(leaf));
    }
}
