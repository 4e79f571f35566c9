// A plain authored value class nested in a component, copied field by field when cloned.
namespace Wembric.Engine.Tests;

[Serializable]
public sealed class CardSettings
{
    public string title = "";
    public List<int> scores = new();
}
