// A plain authored value (a struct) that refers to a component, as lists of slots often do.
namespace Wembric.Engine.Tests;

[Serializable]
public struct CardSlot
{
    public Holder? holder;
    public int index;
}
