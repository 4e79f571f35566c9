// Records clicks only: an object that takes a press through its click handler.
namespace Wembric.Engine.Tests;

public sealed class ClickProbe : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => EventLog.Write(this, $"Click({eventData.clickCount})");
}
