// Records selection and navigation events; useUpdate makes it use every update-selected event.
namespace Wembric.Engine.Tests;

/// <summary>
/// Update-selected events are left out of the log, so an empty Take means that no move, submit,
/// cancel or selection change arrived.
/// </summary>
public sealed class SelectionProbe : Component, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler, IUpdateSelectedHandler
{
    [NonSerialized] public bool useUpdate;

    public void OnSelect(BaseEventData eventData) => EventLog.Write(this, "Select");
    public void OnDeselect(BaseEventData eventData) => EventLog.Write(this, "Deselect");
    public void OnMove(AxisEventData eventData) => EventLog.Write(this, $"Move({eventData.moveDir})");
    public void OnSubmit(BaseEventData eventData) => EventLog.Write(this, "Submit");
    public void OnCancel(BaseEventData eventData) => EventLog.Write(this, "Cancel");

    public void OnUpdateSelected(BaseEventData eventData)
    {
        // Once used, the event makes the module skip navigation for that frame; left unused, moves
        // and submits follow as normal.
        if (useUpdate)
            eventData.Use();
    }
}
