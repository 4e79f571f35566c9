// The five places a draggable screen element can rest at, by index into its drag points.
public enum DragPosition
{
    Center = 0,
    UpperLeft = 1,
    UpperRight = 2,
    LowerLeft = 3,
    LowerRight = 4,
}
