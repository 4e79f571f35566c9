// How large a target is drawn in the loupe and the target bar; stored by name in level files.
public enum TargetSize
{
    Normal = 0,
    Medium = 1,
    Small = 2,
}
