// Outline shape of a target's loupe mask and bar cell; stored by name in level files.
public enum TargetShape
{
    Circle = 0,
    Square = 1,
    I = 2,
    L = 3,
    T = 4,
    Z = 5,
    Cross = 6,
}
