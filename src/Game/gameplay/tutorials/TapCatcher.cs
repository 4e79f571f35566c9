// The full-screen layer of a lesson that waits for a tap anywhere: a click on it hands over to
// the in-level controller.
public sealed class TapCatcher : Component, IPointerClickHandler
{
    public GameController gameController = null!;

    public void OnPointerClick(PointerEventData eventData) => gameController.WaitingForTapHandler();
}
