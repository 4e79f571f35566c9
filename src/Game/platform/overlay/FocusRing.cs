// Shows which control the keyboard is on: a graphic (a ring around the control, or its outline)
// takes the focused colour while the control is the selected object, its normal colour otherwise.
public sealed class FocusRing : Component
{
    public Selectable? target;
    public Graphic? ring;
    public Color normalColor = Color.clear;
    public Color focusedColor = Color.white;

    protected override void LateUpdate()
    {
        if (target is null || ring is null)
            return;
        Color color = EventSystem.Of(engine).currentSelectedObject == target.sceneObject ? focusedColor : normalColor;
        if (ring.color != color)
            ring.color = color;
    }
}
