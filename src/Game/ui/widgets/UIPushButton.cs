// A button with a face that sinks when pressed: while pressed its image shows the pressed
// picture, its face moves by pressedContainerOffset and its shadow by pressedShadowOffset; in
// every other state it shows the normal picture with face and shadow where they were authored.
// The shadow is the image drawn under the face, so its offset is its anchored position.
using System.Numerics;

public class UIPushButton : Button
{
    public UIRect? container;
    public TextLabel? text;
    public LocalizedText? localize;
    public UIRect? shadow;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public Vector2 pressedShadowOffset;
    public Vector2 pressedContainerOffset;

    Vector2 _shadowOffset;
    Vector2 _containerPosition;

    protected override void Awake()
    {
        base.Awake();
        _shadowOffset = shadow?.anchoredPosition ?? Vector2.Zero;
        _containerPosition = container?.anchoredPosition ?? Vector2.Zero;
    }

    /// <summary>Makes sprite the normal picture and shows it at once.</summary>
    public void ShowNormalSprite(Sprite? sprite)
    {
        normalSprite = sprite;
        if (targetGraphic is Image image)
            image.sprite = sprite;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (!sceneObject.activeInHierarchy)
            return;
        bool pressed = state == SelectionState.Pressed;
        if (targetGraphic is Image image)
            image.sprite = pressed ? pressedSprite : normalSprite;
        if (shadow is not null)
            shadow.anchoredPosition = pressed ? pressedShadowOffset : _shadowOffset;
        if (container is not null)
            container.anchoredPosition = pressed ? _containerPosition + pressedContainerOffset : _containerPosition;
    }
}
