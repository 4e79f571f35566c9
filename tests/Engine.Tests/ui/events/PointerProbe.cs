// Records enter, exit, down, up and click (with the click count).
namespace Wembric.Engine.Tests;

/// <summary>
/// Handles both down and click, so it can be the target of a press by itself. Its Enter and Exit
/// entries share the log with the press ones, so tests often hover and Take before they press.
/// </summary>
public sealed class PointerProbe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerEnter(PointerEventData eventData) => EventLog.Write(this, "Enter");
    public void OnPointerExit(PointerEventData eventData) => EventLog.Write(this, "Exit");
    public void OnPointerDown(PointerEventData eventData) => EventLog.Write(this, "Down");
    public void OnPointerUp(PointerEventData eventData) => EventLog.Write(this, "Up");
    public void OnPointerClick(PointerEventData eventData) => EventLog.Write(this, $"Click({eventData.clickCount})");
}
