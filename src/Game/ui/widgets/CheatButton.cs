// A debug control left in a screen: it hides itself as soon as it is created.
public sealed class CheatButton : Component
{
    protected override void Awake() => sceneObject.SetActive(false);
}
