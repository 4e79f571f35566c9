// A selectable's navigation: the mode, and for Explicit the neighbour in each direction. A class,
// so that clones point at the cloned neighbours.
namespace Wembric.Engine;

[Serializable]
public sealed class Navigation
{
    public NavigationMode mode = NavigationMode.Automatic;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;
}
