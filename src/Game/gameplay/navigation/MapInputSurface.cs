// Sits beside the ScrollView on the map's input surface and hands the presses, releases and drag
// starts of fingers (and of the left mouse button, the desktop's finger) to the in-level
// controller, which counts them as taps, double taps and door taps, and the wheel, which takes
// over from the controller's glide and zoom animation. The other mouse buttons are not fingers.
// Runs in the pointer-event phase.
public sealed class MapInputSurface : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IScrollHandler
{
    public GameController gameController = null!;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left)
            gameController.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left)
            gameController.OnPointerUp(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button == MouseButton.Left)
            gameController.OnBeginDrag(eventData);
    }

    public void OnScroll(PointerEventData eventData) => gameController.OnWheel();
}
