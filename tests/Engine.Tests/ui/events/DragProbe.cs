// Records the drag events, with the pointer's delta for each drag.
namespace Wembric.Engine.Tests;

/// <summary>
/// Each handler appends one entry to the engine's EventLog, so drag events can be checked in order
/// with those of other probes. Only Drag carries numbers, as in Drag(30,0).
/// </summary>
public sealed class DragProbe : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => EventLog.Write(this, "InitializeDrag");
    public void OnBeginDrag(PointerEventData eventData) => EventLog.Write(this, "BeginDrag");
    public void OnDrag(PointerEventData eventData) => EventLog.Write(this, $"Drag({eventData.delta.X},{eventData.delta.Y})");
    public void OnEndDrag(PointerEventData eventData) => EventLog.Write(this, "EndDrag");
}
