// Records drops and wheel scrolls.
namespace Wembric.Engine.Tests;

/// <summary>
/// Logs to the shared EventLog. A scroll entry holds only the vertical part: (0, 2) gives
/// Scroll(2).
/// </summary>
public sealed class DropProbe : Component, IDropHandler, IScrollHandler
{
    public void OnDrop(PointerEventData eventData) => EventLog.Write(this, "Drop");
    public void OnScroll(PointerEventData eventData) => EventLog.Write(this, $"Scroll({eventData.scrollDelta.Y})");
}
