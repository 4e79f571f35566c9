// The tappable part of a target bar cell: while pressed its visible content sits 6 pixels lower.
using System.Numerics;

public sealed class TargetCellButton : Button
{
    static readonly Vector2 pressedOffset = new(0f, -6f);

    /// <summary>The button's visible content.</summary>
    public UIRect container = null!;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        container.anchoredPosition = state == SelectionState.Pressed ? pressedOffset : Vector2.Zero;
    }
}
