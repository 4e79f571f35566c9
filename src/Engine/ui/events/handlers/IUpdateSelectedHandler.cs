// Told every frame while this object is the selected object, before pointers are processed.
namespace Wembric.Engine;

public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
