// A component that sets rectangle sizes or positions during the layout pass: SetLayoutHorizontal
// runs top down after every element's horizontal input is calculated, SetLayoutVertical after
// the vertical input. Controllers that size their own rectangle (ILayoutSelfController) run
// before the ones that arrange children (ILayoutGroup) on the same object.
namespace Wembric.Engine;

public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
