// Slides and pops a group of controls in and out the standard way (SwishPopTransition), for
// screens that show their buttons after their own opening (a completed notebook's screen adds
// its stamp to the same timeline through appendToSequence). Empty entries are skipped; inactive
// elements still take their slot.
using System.Collections;

public sealed class AnimateMenuButtons : Component
{
    public UIRect? canvas;
    public UIRect?[] swishElements = [];
    public UIRect?[] popElements = [];
    public float swishOvershoot = 3f;
    public float popOvershoot = 3f;

    public IEnumerator AnimateIn(Action<float, Sequence>? appendToSequence = null) => Transition().In(appendToSequence);

    public IEnumerator AnimateOut(Action<float, Sequence>? appendToSequence = null) => Transition().Out(appendToSequence);

    SwishPopTransition Transition() => new()
    {
        canvas = canvas,
        swishElements = swishElements,
        popElements = popElements,
        swishOvershoot = swishOvershoot,
        popOvershoot = popOvershoot,
        skipInactiveSwishElements = false,
    };
}
