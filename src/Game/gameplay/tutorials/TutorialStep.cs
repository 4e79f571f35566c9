// The step of the first tutorial; it only ever moves forward.
public enum TutorialStep
{
    None = 0,
    Pan = 1,
    Match = 2,
    ZoomOut = 3,
    ZoomIn = 4,
    Collect = 5,
}
