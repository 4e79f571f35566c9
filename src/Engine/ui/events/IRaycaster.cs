// Something the event system asks which objects lie under a pointer (the UI raycaster; tests
// plug in their own).
namespace Wembric.Engine;

public interface IRaycaster
{
    /// <summary>Adds the objects under eventData.position to results, the topmost first.</summary>
    void Raycast(PointerEventData eventData, List<RaycastResult> results);
}
