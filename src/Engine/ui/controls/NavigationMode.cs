// How a selectable finds its neighbour for a navigation move. Horizontal and Vertical allow moves
// along one axis only (Automatic is both); Explicit uses the neighbours set in Navigation.
namespace Wembric.Engine;

[Flags]
public enum NavigationMode
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Automatic = Horizontal | Vertical,
    Explicit = 4,
}
